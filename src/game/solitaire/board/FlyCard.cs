namespace Vorla.Solitaire;

/// <summary>The win animation: the highest cards leave the foundations one by one and form a wreath around a cup.</summary>
public sealed class FlyCard : Component
{
    private const int CardsPerSuit = 7;
    private const int CardCount = CardsPerSuit * Klondike.Suits;
    private const float FirstWait = 0.01f;
    private const float Flight = 0.5f;
    private const float Interval = 0.15f;
    private const float WreathRadius = 256;

    private static readonly Vector2 WreathCenter = new(0, -80);

    private readonly Image[] objects = [.. Enumerable.Range(0, CardCount).Select(_ => new Image())];

    /// <summary>Shows the layer, which takes over from the full foundations without a visible change.</summary>
    public void Play(IReadOnlyList<Target> foundations)
    {
        foreach (var (i, picture) in objects.Index())
        {
            var foundation = foundations[i / CardsPerSuit];
            var card = foundation[foundation.Count - CardsPerSuit + i % CardsPerSuit];
            picture.Sprite = Card.FaceOf(card.material, card.number);
            picture.FitToSprite();
            picture.Node.Position = foundation.Node.Position;
            picture.Active = card == foundation.Top;

            // Clockwise from the top, so that each card leaves the corner of the one before it showing.
            var angle = float.DegreesToRadians(360f * i / CardCount);
            var place = WreathCenter + WreathRadius * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            picture.Animate().At(FirstWait + i * Interval)
                .Call(() => picture.Active = true)
                .MoveTo(place, Flight)
                .TurnTo(-float.RadiansToDegrees(float.Ieee754Remainder(angle, MathF.Tau)), Flight);
        }

        Active = true;
    }

    protected override Node Build() =>
        new Node(nameof(FlyCard),
            Art.Picture("scenery/glow", 2 * WreathRadius).At(WreathCenter.X, WreathCenter.Y),
            Art.Picture("treasure/cup").At(WreathCenter.X, WreathCenter.Y).With(new EffectPanel()))
        .Holding(objects);
}
