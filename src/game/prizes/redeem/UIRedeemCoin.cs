using Vorla.Data;

namespace Vorla.Redeem;

/// <summary>The shop that sells coin packs for cash balance.</summary>
public sealed partial class UIRedeemCoin : UIPopup
{
    // On the stack, the success popup would cut its close clip short.
    public UIRedeemCoin() => isStackPopup = false;

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(CloseAsync, this);
        PlayerData.Instance.ViewCash.SubscribeToLabel(textCash, cash => Texts.Balance(cash)).EndWith(this);
    }

    protected override void OnStart() => ShowPacks().Forget();

    private async Task ShowPacks()
    {
        var packs = await RedeemController.Instance.RequestIOSRedeemItems().For(this);
        notice.Show(packs?.Count);
        foreach (var (index, pack) in (packs ?? []).Index())
        {
            var row = scrollRect.Content.Add(new UIRedeemCoinItem());
            row.OnSetData(pack, index);
            row.RedeemCoinItemDelegate += chosen => OnRedeemClicked(chosen).Forget();
        }
    }

    /// <summary>Outlives the shop, since the displayed balances have to follow a purchase whatever becomes of the page.</summary>
    private async Task OnRedeemClicked(IOSMallRedeemItemData pack)
    {
        var cashBefore = PlayerData.Instance.Cash.Value;
        var reply = await RedeemController.Instance.RequestIOSRedeemItemResult(pack.id);
        if (IsClosed)
        {
            DisplayedBalances.Settle();
        }
        else if (reply is null && !RedeemController.WasCharged(cashBefore, pack.price))
        {
            UIToast.Show("Purchase Failed");
        }
        else
        {
            CloseAsyncForget();
            OpenUIAsyncForget(Pages.CoinShopDone, pack);
        }
    }
}
