/*
 * Shows an account as a card that can be selected, with its avatar, name, coins and cash. The
 * title comes with the constructor, Show fills in the account, and m_Toggle holds the selection,
 * which Paint turns into colours. The chooser puts the toggles of its two cards into one group, so
 * selecting one card repaints both.
 */
using Vorla.Redeem;

namespace Vorla;

/// <summary>The card of one account in the chooser.</summary>
public sealed class ChoosePlayerToggle(string title) : Component
{
    /// <summary>
    /// The shapes come in pairs, plain and selected, and are shared by all cards; Paint only swaps
    /// which one an image refers to.
    /// </summary>
    private static readonly Shape Card = new(Theme.Sand, 28) { Lip = Theme.Tile.Lip };
    private static readonly Shape SelectedCard = new(Tone.Blue.Main, 28) { Bottom = Tone.Blue.Shade, Border = (Tone.Gold.Main, 6) };
    private static readonly Shape BalanceBG = new(Theme.SoftInk, Shape.Round);
    private static readonly Shape SelectedBalanceBG = new(Tone.Blue.Dark, Shape.Round);

    private readonly Avatar avatar = new(120);
    private readonly Label textTitle = new(title, Theme.Note with { Face = Typeface.Bold });
    private readonly Label textName = new Label("", Theme.Strong).Within(240, 36).Named("TextName");
    private readonly Label textCoin = new Label("", Theme.LightStrong).Named("TextCoin");
    private readonly Label textCash = new Label("", Theme.LightStrong).Named("TextCash");
    private Image card = null!;
    private Image avatarCircle = null!;
    private Image coin = null!;
    private Image cash = null!;
    private Node tick = null!;

    public Toggle m_Toggle { get; } = new();

    /// <summary>
    /// Without an account the card keeps its title and empty labels, and can still be selected.
    /// </summary>
    public void Show(AccountInfo? account)
    {
        if (account is null)
            return;

        // A name too long for the label's width of 240 is cut and ends in an ellipsis.
        textName.SetTextWithEllipsis(account.name);
        textCoin.Text = Texts.Coins(account.current_coins);
        textCash.Text = Texts.Cash(account.current_cash);
        avatar.Show(account.avatar);
    }

    /// <summary>
    /// The card and the avatar's circle are made without a sprite; they get one from Paint when the
    /// card wakes.
    /// </summary>
    protected override Node Build() =>
        Stack.Column(12,
                textTitle,
                Kit.Group(avatar, avatarCircle = new Image().Named("AvatarCircle").Sized(148, 148)).Sized(148, 144),
                textName,
                coin = Balance(Art.Coin, textCoin).Named("Coin"),
                cash = Balance(Art.Cash, textCash).Named("Cash"),
                tick = Art.Picture("icons/check_badge", 64).At(Anchor.TopRight, -18, -16).Floating())
            .Padded(new Padding(Top: 20, Bottom: 32))
            .Sized(272, 0)
            .With(card = new Image(), m_Toggle, new EffectButton());

    protected override void OnWake()
    {
        // Read once at waking. While redemption is closed, the card shows coins only.
        cash.Active = RedeemController.Instance.IsRedeemOpen;
        m_Toggle.Changed += Paint;
        // Needed besides the subscription, because the toggle may have been switched on before
        // this card listened, as the chooser does with one of its two.
        Paint(m_Toggle.IsOn);
    }

    private static Image Balance(Sprite icon, Label amount) =>
        Kit.Box(BalanceBG, 224, 52).Holding(new Image(icon).Sized(56).At(Anchor.Left, 24, 0), amount.Within(152, 32).At(24, 0));

    /// <summary>
    /// Sets everything that depends on the selection, for both states. A part set for only one of
    /// them would keep its old look after a change.
    /// </summary>
    private void Paint(bool isOn)
    {
        card.Sprite = isOn ? SelectedCard : Card;
        coin.Sprite = cash.Sprite = isOn ? SelectedBalanceBG : BalanceBG;
        avatarCircle.Sprite = Art.Sprite(isOn ? "treasure/ring_1" : "treasure/ring_2");
        textName.Color = isOn ? Color.White : Color.Black;
        textTitle.Color = isOn ? Theme.Sunshine : Theme.SoftInk;
        tick.Active = isOn;
    }
}
