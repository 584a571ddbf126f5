using System.Globalization;

namespace Vorla;

/// <summary>Ways of writing a value that several pages share. All of it is for the player to read, in their culture.</summary>
public static class Texts
{
    private const int LongestWholeKey = 18;
    private const int KeptKeyEnd = 8;

    public static string Format(string format, params object?[] values) => string.Format(CultureInfo.CurrentCulture, format, values);

    public static string Coins(double coins) => Utility.GetNumberWithDot(coins, false);

    public static string Cash(double cash) => Utility.GetNumberWithDot(cash, true);

    /// <summary>Like $1,250.00.</summary>
    public static string Dollars(double cash) => $"${Cash(cash)}";

    public static string Balance(double cash) => $"Balance: {Dollars(cash)}";

    /// <summary>In its shortest form, like $10 or $9.5.</summary>
    public static string Price(float price) => Format("${0}", price);

    /// <summary>Like +1,500. A gain of nothing is the sign alone.</summary>
    public static string Gain(long coins) => Format("+{0:###,###}", coins);

    /// <summary>Like 03:07. The minutes go past 59.</summary>
    public static string MinutesSeconds(long seconds) => $"{seconds / 60:D2}:{seconds % 60:D2}";

    /// <summary>A best time, which is shown without its hours.</summary>
    public static string RecordTime(int seconds) => MinutesSeconds(seconds % 3600);

    /// <summary>Like 01:02:05. The hours go past 23.</summary>
    public static string HoursMinutesSeconds(long seconds, string separator = ":") =>
        $"{seconds / 3600:D2}{separator}{seconds / 60 % 60:D2}{separator}{seconds % 60:D2}";

    public static string ShortKey(string key) => key.Length <= LongestWholeKey ? key : $"{key[..KeptKeyEnd]}…{key[^KeptKeyEnd..]}";
}
