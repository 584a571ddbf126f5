/*
 * Swaps a lit and a dark picture each time spendTime has gathered lightDuration seconds of real
 * time, and uses NextUpdate to ask for the moment when the rest is over.
 */
namespace Vorla;

/// <summary>A bulb that blinks.</summary>
public sealed class UISpinWheelLight : Component
{
    private static readonly Sprite[] lightImages = [Art.Sprite("wheel/bulb_on"), Art.Sprite("wheel/bulb_off")];

    private readonly Image currentImage = new(lightImages[0]);
    private float spendTime;

    /// <summary>0 is lit, 1 is dark.</summary>
    public int imageIndex { get; set; }

    public float lightDuration { get; init; } = 1;

    protected override Node Build() => currentImage.Named("LightImage");

    /// <summary>
    /// The image is created lit, before an initializer can set imageIndex, so the chosen start
    /// applies only here.
    /// </summary>
    protected override void OnStart() => currentImage.Sprite = lightImages[imageIndex];

    protected override double NextUpdate => Run.Clock.RealSeconds + Math.Max(0, lightDuration - spendTime);

    protected override void OnUpdate()
    {
        spendTime += Run.Clock.RealDelta;
        if (spendTime < lightDuration)
            return;

        (spendTime, imageIndex) = (0, 1 - imageIndex);
        currentImage.Sprite = lightImages[imageIndex];
    }
}
