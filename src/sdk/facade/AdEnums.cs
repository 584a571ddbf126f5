namespace Glentor.SDK;

/// <summary>A member's name is the name of its ad unit, and the name that the SDK knows it by.</summary>
public enum E_AdPlacement
{
    Inter_win,
    Reward,
    ISOfferWall,
    FyberOfferWall,
}

public enum E_AdState
{
    Ready,
    Shown,
    Opened,
    Clicked,
    Closed,
    Error,
    Playended,
    Rewarded,
    Unknown,
}

/// <summary>Has the values of <see cref="Morvik.Sdk.AdType"/>, so that one casts to the other.</summary>
public enum E_AdType
{
    Rewarded,
    Inter,
    Baner,
    OfferWall,
    Unknow,
}
