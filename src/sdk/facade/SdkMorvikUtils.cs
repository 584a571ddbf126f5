/*
 * Maps each placement to its ad type; one without a case of its own counts as Rewarded.
 */
namespace Glentor.SDK;

public static class SdkMorvikUtils
{
    public static E_AdType GetADType(E_AdPlacement placement) => placement switch
    {
        E_AdPlacement.Inter_win => E_AdType.Inter,
        E_AdPlacement.ISOfferWall or E_AdPlacement.FyberOfferWall => E_AdType.OfferWall,
        _ => E_AdType.Rewarded,
    };
}
