/*
 * Runs the purchase of one energy pack. Both ways to pay meet in AddCoinRequest: the coin button
 * first checks the balance and lowers the displayed coins, while the video arrives there once its
 * reward is granted. Buy then claims the pack, takes over the server's balance and publishes the
 * new solitaire state, which SolitaireController writes into SolitaireData. The hearts fly and the
 * popup closes only after a purchase; otherwise it stays open.
 */
using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Server.Solitaire;

namespace Vorla.Solitaire;

/// <summary>Sells one pack of energy, for coins or for a video. Its one argument is the node that the bought hearts fly to.</summary>
public sealed partial class UIAddEnergyPopup : UIPopup
{
    private const int ByVideo = 0;
    private const int ByCoins = 1;
    private const int FramesBetweenHearts = 3;
    private const string NotEnoughCoins = "Not enough coins.";

    private Node m_animationEndTransform = null!;

    /// <summary>Run by the close button alone.</summary>
    public Action? OnCloseEvent { get; set; }

    private static SolutionInfoConfig Config => SolitaireData.Instance.m_configInfo;

    private static PlayerData Player => PlayerData.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // The caller must pass the target node as the first argument. Its position and size are
        // not read until the hearts fly, after the purchase.
        m_animationEndTransform = (Node)objects[0]!;
        Tracer.TraceUserEvent(EventKeys.LIVES_OPEN);
    }

    public override void OnClose()
    {
        Tracer.TraceUserEvent(EventKeys.LIVES_CLOSE);
        OnCloseEvent = null;
    }

    protected override void OnWake()
    {
        m_addEnergyCountLbl.Text = $"+{Config.sp_add_count}";
        m_costCoinLbl.Text = $"{Config.sp_add_coins}";
        m_closeBtn.AddButtonClickListenner(OnCloseClicked, this);
        m_costCoinBtn.AddButtonClickListenner(OnCostCoinClicked, this);
        m_adBtn.OnAdRewarded = OnAdRewarded;
        IconAnimation();
    }

    /// <summary>Belongs to the login rather than to the page. Answers whether the pack was bought.</summary>
    private static async Task<bool> Buy(int type)
    {
        var reply = await Calls.Claim(() => RequestPack(type), Calls.RenewSolitaire);
        if (reply is null)
            return false;

        Tracer.TraceUserEvent(type == ByVideo ? EventKeys.LIVES_PURCHASE_RV : EventKeys.LIVES_PURCHASE_COIN);
        // Has to come before the balance is overwritten, as the price is worked out from the
        // difference: 500 coins before and 400 in the reply record 100 as spent.
        Credits.Spent(Player.Coin.Value - reply.current_coins, Credits.Coin, "energy");
        Player.ViewCoin.Value = Player.Coin.Value = reply.current_coins;
        Run.Broker.Publish(reply.solution_info!);
        return true;
    }

    private static async Task<GameAddSPResponse> RequestPack(int type)
    {
        var call = SolitaireServerManager.AddSPAsync(type);
        // Looks at the reply code before Data unwraps the same call, so that this one refusal can
        // end in a toast and a null.
        if ((await call).code == ReplyCode.NotEnoughCoins)
        {
            // No pack, but no failure either: that would bring up the network-error popup.
            UIToast.Show(NotEnoughCoins);
            return null!;
        }

        var pack = await call.Data();
        // Checked inside the call that Claim guards, because Buy publishes the info without
        // testing it for null.
        pack.solution_info.Checked();
        return pack;
    }

    private void IconAnimation() => m_energyIcon.Pulsing(0.2f, 0.15f);

    private void OnCloseClicked()
    {
        // Has to run before closing, since OnClose clears the callback.
        OnCloseEvent?.Invoke();
        CloseAsyncForget();
    }

    private async Task OnCostCoinClicked()
    {
        if (Player.Coin.Value < Config.sp_add_coins)
        {
            UIToast.Show(NotEnoughCoins);
            return;
        }

        // Only the displayed coins drop ahead of the reply. Coin must keep the old balance, from
        // which Buy works out what was spent.
        Player.ViewCoin.Value -= Config.sp_add_coins;
        await AddCoinRequest(ByCoins);
    }

    private void OnAdRewarded()
    {
        Tracer.TraceAdEvent(EventKeys.AD_VIEW_LIFE);
        AddCoinRequest(ByVideo).Forget();
    }

    private async Task AddCoinRequest(int type)
    {
        if (!await Buy(type).For(this))
            return;

        // A large pack takes longer to leave than the buttons' throttle lasts.
        Node.Find(Kit.PanelName)!.Interactive = false;
        await PlayEnergyCollectAnimate(m_energyIcon, m_animationEndTransform, Config.sp_add_count);
        await CloseAsync();
    }

    /// <summary>Completes when the last heart has set off. The hearts outlive the page.</summary>
    private async Task PlayEnergyCollectAnimate(Image template, Node endTransform, int objCount)
    {
        var layer = UIManager.Instance.GetCanvas(E_UILayer.Popup).Node;
        var end = endTransform.PagePosition;
        for (var i = 0; i < objCount; i++)
        {
            // The first heart leaves at once, so a pack of 5 sets off over 4 × 3 = 12 frames.
            if (i > 0)
                await Frames(FramesBetweenHearts);

            var heart = TopBar.CopyOf(template, layer, template.Node.PagePosition);
            // Two tracks that end together: 0.32 + 0.08 seconds of movement, slightly past the
            // target and back, and a scaling that starts at 0.2 and takes 0.2. The heart thus has
            // the target's size when it lands and is destroyed.
            heart.Animate()
                .MoveOnPageTo(end + new Vector2(0, 0.1f * Stage.WorldUnit), 0.32f, Ease.Linear)
                .Then().MoveOnPageTo(end, 0.08f, Ease.Linear)
                .At(0.2f).ScaleTo(endTransform.Size / heart.Size, 0.2f, Ease.Linear)
                .Then().Call(() =>
                {
                    heart.Destroy();
                    Sounds.Play(Sounds.Energy);
                });
        }
    }
}
