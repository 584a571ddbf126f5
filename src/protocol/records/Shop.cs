namespace Vorla.Server;

/// <summary>A pack of coins, sold for cash balance.</summary>
public sealed class IOSMallRedeemItemData
{
    public int id;
    public int type;
    public int price_type;
    public float price;

    /// <summary>The coins in the pack.</summary>
    public int count;
}

public sealed class IOSMallRedeemItemResultRequest
{
    /// <summary>The <see cref="IOSMallRedeemItemData.id"/> of the pack.</summary>
    public int reward_id;
}

public sealed class IOSMallRedeemItemResultResponse
{
    public int current_coins;
    public float current_cash;
    public int reward_id;
    public int reward_type;
    public float reward;
}

/// <summary>Part of the protocol, though no endpoint takes it yet.</summary>
public sealed class CashTimesRequest
{
    public int source;
}

/// <summary>Part of the protocol, though no endpoint gives it yet.</summary>
public sealed class CashTimesResponse
{
    public float current_cash;
    public int current_coins;
    public float times;
    public float reward_cash;
    public int reward_coins;
}
