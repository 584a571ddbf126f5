using Vorla.Data;

namespace Vorla.Redeem;

/// <summary>The cash balance and the way to exchange it. Opened with <see cref="LevelGiftType"/>, it leads on to the win popup.</summary>
public sealed partial class UICashPopup : UIExchangePopup
{
    public const int LevelGiftType = 1;

    private int m_showType;

    protected override bool IsLevelGift => m_showType == LevelGiftType;

    public override void OnCreate(params object?[] objects)
    {
        m_showType = objects is [int type, ..] ? type : 0;
        base.OnCreate(objects);
        closeButton.Active = !IsLevelGift;
        continueButton.Active = IsLevelGift;
    }

    protected override void OnWake()
    {
        base.OnWake();
        PlayerData.Instance.ViewCash.SubscribeToLabel(textCash, cash => Texts.Dollars(cash)).EndWith(this);
        closeButton.AddButtonClickListenner(CloseAsync, this);
    }
}
