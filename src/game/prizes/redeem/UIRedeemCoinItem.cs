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
    private readonly Label coinValueText = new Label("", Theme.Heading with { Size = 40 }).Within(168, 48);
    private readonly Label castCashText = Kit.Caption(Tone.Green, "").Within(64, 44);
    private Button cashButton = null!;
    private IOSMallRedeemItemData itemData = null!;

    public event Action<IOSMallRedeemItemData>? RedeemCoinItemDelegate;

    public static string CoinsOf(IOSMallRedeemItemData pack) => Texts.Format("+{0:###,###}", pack.count);

    /// <summary>Whether the pack can be bought goes by the cash at this moment.</summary>
    public void OnSetData(IOSMallRedeemItemData? pack, int index)
    {
        Active = pack is not null;
        if (pack is null)
            return;

        itemData = pack;
        coinImage.Sprite = atlas[$"ios_redeem_coin_{Math.Min(index + 1, atlas.Count)}"];
        coinImage.FitToSprite();
        coinImage.Sized(Math.Min(coinImage.Node.Width, 168));
        coinValueText.Text = CoinsOf(pack);
        castCashText.Text = Texts.Format("{0}", pack.price);
        cashButton.Interactable = PlayerData.Instance.Cash.Value >= pack.price;
    }

    protected override Node Build() =>
        Kit.Box(Theme.LitTile, Theme.DialogContentWidth, 168).Holding(
            coinImage.At(-176, 4),
            coinValueText.At(-4, 4),
            cashButton = Kit.Button(Tone.Green, 168, 88, Art.Picture("currency/cash", 56), castCashText).At(168, 2));

    protected override void OnWake() => cashButton.AddButtonClickListenner(OnRedeem, this);

    private void OnRedeem() => RedeemCoinItemDelegate?.Invoke(itemData);
}
