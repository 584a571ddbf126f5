namespace Morvik.Sdk;

// The members are spelled as the SDK sends them.

public enum AdType
{
    rewarded,
    inter,
    banner,
    offerwall,
    unknown,
}

public enum AdAction
{
    ready,
    shown,
    opened,
    clicked,
    closed,
    error,
    playended,
    rewarded,
    unknown,
}

public enum NetWorkSource
{
    fb,
    abmob,
    vidnet,
    ironsrc,
    mopub,
    applovin,
    vungle,
    adcolony,
    fyber,
    unknown,
}
