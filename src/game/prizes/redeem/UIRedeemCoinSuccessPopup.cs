/*
 * Announces the coins of a pack and settles the displayed balances when it goes. OnCreate writes
 * the count into the label that Build made, and both buttons do nothing but close.
 */
using Vorla.Data;

namespace Vorla.Redeem;

/// <summary>Shows the pack that it is opened with. The real balances hold it already; the displayed ones follow at its closing.</summary>
public sealed class UIRedeemCoinSuccessPopup : UIPopup
{
    private Button closeButton = null!;
    private Button getButton = null!;
    private Label valueText = null!;

    /// <summary>
    /// The first argument must be the pack; a missing or null one throws here.
    /// </summary>
    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        valueText.Text = Texts.Gain(((IOSMallRedeemItemData)objects[0]!).count);
    }

    /// <summary>
    /// Tied to the closing and not to the Get button, so that the close button brings the displayed
    /// balances up to date as well.
    /// </summary>
    public override void OnClose() => DisplayedBalances.Settle();

    protected override Node Build() =>
        Kit.Dialog("Success!",
            Kit.Group(Flair.Rays(400), Art.Picture("currency/coins_large", 360), Flair.Sparkles(440, 300)).Sized(400, 320),
            valueText = new Label("", Theme.Amount with { Size = 80 }).Within(Theme.DialogContentWidth, 96),
            getButton = Kit.Button(Tone.Gold, "Get"),
            closeButton = Kit.CloseButton());

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(OnClosePopup, this);
        getButton.AddButtonClickListenner(OnGetCoin, this);
    }

    private Task OnClosePopup() => CloseAsync();

    private Task OnGetCoin() => CloseAsync();
}
