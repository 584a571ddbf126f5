/*
 * Loads the player's redemptions on start and adds a cell for each to the scroll view. The page,
 * not the cell, wires the copy button, so that a click can both copy the record's key and show the
 * page's tip. Once the cells are in, an issued card among them may open the rate popup.
 */
using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Rate;

namespace Vorla.Redeem;

/// <summary>The player's past redemptions, asked for anew at each opening.</summary>
public sealed partial class UIMyRedeem : UIBasePage
{
    private const float CopyTipSeconds = 1;

    public UIMyRedeem() => m_UILayer = E_UILayer.Window;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.REDEEM_MY_OPEN);
    }

    protected override void OnWake() => closeButton.AddButtonClickListenner(Close, this);

    protected override void OnStart() => ShowHistory().Forget();

    private async Task ShowHistory()
    {
        var records = await RedeemController.Instance.RedeemHistoryAsync().For(this);
        // Null means that no list could be had, zero that nothing was redeemed yet; both end here
        // with the notice.
        notice.Show(records?.Count);
        if (records is not { Count: > 0 })
            return;

        hero.Active = true;
        foreach (var record in records)
        {
            var cell = scrollRect.Content.Add(new UIMyRedeemHistoryCell());
            cell.ItemData = record;
            // The loop variable is new in each pass, so each button copies the key of its own
            // record.
            cell.copyButton.AddButtonClickListenner(() => CopySuccessTip(record), this);
        }

        // Pending cards alone don't bring up the popup, and they leave the flag unset, so a later
        // visit can still do so.
        if (records.Any(UIMyRedeemHistoryCell.IsIssued) && !LocalStorage.RedeemRateShowed)
        {
            OpenUIAsyncForget(Pages.Rate, UIRatePopup.WithoutDontShow);
            LocalStorage.RedeemRateShowed = true;
        }
    }

    private void CopySuccessTip(MallRedeemHistoryItemData record)
    {
        Tracer.TraceUserEvent(EventKeys.REDEEM_ITEM_GOT);
        Run.Host.Clipboard.Text = record.key;
        copyTipObject.Show($"Your {record.name} claim code has been copied successful");
    }
}
