namespace Vorla.EventTrace;

// The field names are the JSON keys that the analytics services know, and are sent in this order.

public sealed class CardWinArgs
{
    public int level;

    /// <summary>In seconds.</summary>
    public int time;

    public int score;
    public int move;
}

public sealed class CashArgs
{
    /// <summary>"home_cash" or "card_win_levelgift".</summary>
    public string from = "";
}

public sealed class CommonAdArgs
{
    public string adrev_ad_type = "";
    public string currency = "USD";
}

public sealed class CreditsArgs
{
    public float price;

    /// <summary>"coin" or "cash".</summary>
    public string content_type = "";

    /// <summary>What the credits were earned or spent on.</summary>
    public string content_id = "";
}

public sealed class CusUserTypeArgs
{
    public string cus_user_channel = "";

    /// <summary>In milliseconds.</summary>
    public int cus_channel_spend_time;
}

public sealed class LevelArgs
{
    public int level;
}

public sealed class LevelGiftArgs
{
    public int level;
    public float cash;
    public int coins;
}

public sealed class RegistrationArgs
{
    /// <summary>"facebook" or "apple".</summary>
    public string registration_method = "";
}

public sealed class UICloseArgs
{
    /// <summary>Milliseconds that the page was on screen.</summary>
    public int duration;
}
