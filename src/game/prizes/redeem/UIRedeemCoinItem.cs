/*
 * Draws one coin pack as a row: a picture of coins, the amount and a button that carries the
 * price. The owner fills the row with OnSetData, which hides it when there is no pack, and hears
 * of a click through RedeemCoinItemDelegate. The click hands back the pack that was set last; the
 * purchase itself is left to the listener.
 */
using Vorla.Data;

namespace Vorla.Redeem;

/// <summary>One coin pack of the shop.</summary>
public sealed class UIRedeemCoinItem : UIBase
{
    private readonly Atlas atlas = new()
    {
        ["ios_redeem_coin_1"] = Art.Sprite("currency/coins_small"),
        ["ios_redeem_coin_2"] = Art.Sprite("currency/coins_medium"),
        ["ios_redeem_coin_3"] = Art.Sprite("currency/coins_large"),
    };

    private readonly Image coinImage = new();
    private readonly Label coinValueText = new Label("", Theme.Heading with { Size = 48 }).Within(272, 56);
    private readonly Label castCashText = Kit.Caption(Tone.Gold, "");
    private Button cashButton = null!;
    private IOSMallRedeemItemData itemData = null!;

    public event Action<IOSMallRedeemItemData>? RedeemCoinItemDelegate;

    /// <summary>Whether the pack can be bought goes by the cash at this moment.</summary>
    public void OnSetData(IOSMallRedeemItemData? pack, int index)
    {
        Active = pack is not null;
        if (pack is null)
            return;

        itemData = pack;
        // Positions past the last picture reuse it: index 0 gives ios_redeem_coin_1, while index 2
        // and index 5 both give ios_redeem_coin_3.
        coinImage.Sprite = atlas[$"ios_redeem_coin_{Math.Min(index + 1, atlas.Count)}"];
        coinImage.FitToSprite();
        coinValueText.Text = Texts.Gain(pack.count);
        castCashText.Text = Texts.Format("{0}", pack.price);
        // Cash equal to the price is enough. Nothing here listens to Cash, so a later change shows
        // only after another OnSetData.
        cashButton.Interactable = PlayerData.Instance.Cash.Value >= pack.price;
    }

    protected override Node Build() =>
        Kit.Box(Theme.Well, Theme.DialogContentWidth, 192).Holding(
            Flair.Glow(192).At(-144, 0),
            coinImage.At(-144, 0),
            coinValueText.At(112, 54),
            cashButton = Kit.Button(Tone.Gold, 256, 88, Art.Picture("currency/cash", 64), castCashText).At(112, -30));

    protected override void OnWake() => cashButton.AddButtonClickListenner(OnRedeem, this);

    private void OnRedeem() => RedeemCoinItemDelegate?.Invoke(itemData);
}
