using Vorla.Data;

namespace Vorla;

// Whatever flies lives on the top layer and owns its tween, so it lands even if the bar's page has gone by then.
public sealed partial class TopBar
{
    public const int CoinsPerFlight = 20;

    private const float CoinSeconds = 0.4f;
    private const float CoinGapSeconds = 0.05f;
    private const float LingerSeconds = 1;

    private static Node TopLayer => UIManager.Instance.GetCanvas(E_UILayer.Top).Node;

    /// <summary>Flies coins into the bar while the displayed coins count up. Completes when the last coin has set off.</summary>
    public async Task PlayCoinCollectAnimate(IElement start, int count, int reward)
    {
        DisplayedBalances.CountUpCoins(reward, delay: CoinSeconds);
        var (from, icon) = (start.Node.PagePosition, coinButton.Icon);
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                await Seconds(CoinGapSeconds);

            var scatter = new Vector2(Run.Random.Next(-1, 1), Run.Random.Next(-1, 1)) * Stage.WorldUnit;
            var coin = CopyOf(icon, TopLayer, Vector2.Clamp(from + scatter, icon.Node.Size - Stage.PageSize / 2, Stage.PageSize / 2));
            coin.Animate().FromScale(1.3f)
                .MoveOnPageTo(icon.Node.PagePosition, CoinSeconds, Ease.Linear).ScaleTo(1, CoinSeconds, Ease.Linear)
                .Then().Call(() =>
                {
                    coin.Destroy();
                    Sounds.Play(Sounds.Coin);
                });
        }
    }

    /// <summary>Flies hearts out of the bar onto the target, and hands them to <paramref name="parent"/> when they have landed.</summary>
    public Tween PlayEnergyCostAnimate(Node target, Node? parent, int count, bool autoDestroy)
    {
        var flight = TopLayer.Add(new Node("EnergyFlight"));
        var hearts = Enumerable.Range(0, count).Select(_ => CopyOf(energyIcon, flight, energyIcon.Node.PagePosition)).ToList();
        var tween = flight.Animate();
        foreach (var heart in hearts)
        {
            tween.On(heart)
                .Then().MoveOnPageTo(target.PagePosition - new Vector2(0, 0.1f * Stage.WorldUnit), 0.67f, Ease.Linear)
                .Then().MoveOnPageTo(target.PagePosition, 0.08f, Ease.Linear)
                .At(0).ScaleTo(2.5f, 0.5f, Ease.Linear)
                .At(0.5f).ScaleTo(target.Size / heart.Size, 0.24f, Ease.Linear);
        }

        return tween.Then().Call(() => hearts.ForEach(heart => (parent ?? TopLayer).AddInPlace(heart)))
            .Then(LingerSeconds).Call(() =>
            {
                if (autoDestroy)
                    hearts.ForEach(heart => heart.Destroy());
                flight.Destroy();
            });
    }

    /// <summary>A second picture of an icon, at a point of the page.</summary>
    public static Node CopyOf(Image icon, Node parent, Vector2 position)
    {
        var copy = parent.Add(new Image(icon.Sprite).Sized(icon.Node.Width, icon.Node.Height)).Node;
        copy.PagePosition = position;
        return copy;
    }
}
