namespace Glentor.SDK;

public enum E_EventPlatform
{
    /// <summary>AppsFlyer.</summary>
    AF,

    /// <summary>Firebase.</summary>
    FB,

    /// <summary>GameAnalytics, which takes a number in place of arguments.</summary>
    GA,
}
