namespace Vorla.Server;

public sealed class MallRewardListRequest
{
    public string country = "";
}

public sealed class MallRewardListResponse
{
    public List<MallRewardInfo> rewardList = [];
}

/// <summary>A gift card on offer.</summary>
public sealed class MallRewardInfo
{
    public int id;
    public string name = "";
    public float value;
    public int price_type;

    /// <summary>The cash balance that it costs.</summary>
    public float price;

    public string describe = "";
    public string link = "";
    public int type;
    public int inventory;
}

public sealed class MallRewardRedeemRequest
{
    /// <summary>The <see cref="MallRewardInfo.id"/> of the offer.</summary>
    public int reward_id;

    public string name = "";
    public string email = "";
}

public sealed class MallRewardRedeemResponse
{
    public float current_cash;
}

public sealed class MallRedeemHistoryItemData
{
    public int reward_id;

    /// <summary>The claim code. Whoever reads it can spend it: never log it.</summary>
    public string key = "";

    /// <summary>The gift card's name, not the player's.</summary>
    public string name = "";

    public float value;
    public string link = "";
    public int type;

    /// <summary>1 once the code has been issued; pending otherwise.</summary>
    public int status;
}
