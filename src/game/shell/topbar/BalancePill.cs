/*
 * Shows one currency's displayed balance as a text beside its icon. The factories Coins and Cash
 * each pair a balance from PlayerData with its own two bus events. OnWake then ties the text to
 * the balance, the first event to a bump of the icon and the second to the scale of the text.
 */
using Vorla.Data;
using ZavloFramework.Event;

namespace Vorla;

/// <summary>One currency in a bar: its icon and its displayed balance, which answer the bus events of a reward that flies in.</summary>
public sealed class BalancePill : Component
{
    public const float Width = 184;

    private const float BumpSeconds = 0.2f;

    private readonly Observable<string> balance;
    private readonly string arrivedEvent;
    private readonly string collectedEvent;
    private readonly Label text = new Label("", Theme.LightStrong).Within(Width - 72, 32);

    private BalancePill(Sprite icon, Observable<string> balance, string arrivedEvent, string collectedEvent)
    {
        Icon = new Image(icon).Sized(60);
        (this.balance, this.arrivedEvent, this.collectedEvent) = (balance, arrivedEvent, collectedEvent);
    }

    public Image Icon { get; }

    public Image Background { get; } = Kit.Box(Theme.DarkPill, Width - 16, 52);

    /// <summary>
    /// Takes no taps until TopBar.OnOrganicChaned is called with false.
    /// </summary>
    public Button Button { get; } = new() { Interactable = false };

    public static BalancePill Coins() =>
        new(Art.Coin, PlayerData.Instance.ViewCoin.Select(coins => Texts.Coins(coins)), GameEvents.CoinArrived, GameEvents.CoinsCollected);

    public static BalancePill Cash() =>
        new(Art.Cash, PlayerData.Instance.ViewCash.Select(cash => Texts.Cash(cash)), GameEvents.CashArrived, GameEvents.CashCollected);

    protected override Node Build() =>
        new Node(nameof(BalancePill), Background.At(8, 0), text.At(24, 0), Icon.At(Anchor.Left, 30, 0))
            .Sized(Width, 64).Pivoted(Anchor.Left).With(Button);

    protected override void OnWake()
    {
        balance.SubscribeToLabel(text).EndWith(this);
        EventManager.AddEvent(arrivedEvent, _ => Bump(), this);
        EventManager.AddEvent(collectedEvent, _ => text.StopAnimations().Animate().ScaleTo(1, BumpSeconds), this);
    }

    /// <summary>
    /// A whole bump lasts 0.4 seconds. An arrival within that time cuts the running bump short, and
    /// FromScale(1) makes the new one begin at normal size, so quick arrivals do not add up.
    /// </summary>
    private void Bump() => Icon.StopAnimations().Animate().FromScale(1).ScaleTo(1.4f, BumpSeconds).Then().ScaleTo(1, BumpSeconds);
}
