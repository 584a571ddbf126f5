/*
 * Lets the player pick a number of stars and stores the answer. A press on a star runs Choose,
 * which lights the stars by a tween and sets m_starValue at its end. Submit stores that value and
 * goes on to Leave, which the close button also calls; Leave saves the "don't show again" choice
 * and closes the popup.
 */
using System.Globalization;

namespace Vorla.Rate;

/// <summary>Asks for one to five stars.</summary>
public sealed partial class UIRatePopup : UIPopup
{
    /// <summary>The argument of an opener that asks only once, and so needs no offer to stay away.</summary>
    public const int WithoutDontShow = 1;

    private const int MostStars = 5;
    private const float CloseButtonUnseenSeconds = 3.5f;
    private const float CloseButtonFadeSeconds = 1.5f;
    private const float SecondsPerStar = 0.05f;
    private const float BumpSeconds = 0.03f;

    private bool m_dontShow;
    private int m_starValue;
    private Tween? starRoutine;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // The offer shows unless the first argument is 1; an argument, if given, must be an int.
        DontShowObject.Active = objects.Length == 0 || (int)objects[0]! != WithoutDontShow;
    }

    protected override void OnWake()
    {
        CloseButton.AddButtonClickListenner(Leave, this);
        DontShowButton.AddButtonClickListenner(FlipDontShow, this, skip: 0);
        RateButton.AddButtonClickListenner(Submit, this);
        foreach (var (index, button) in StarButtons.Index())
            button.AddButtonClickListenner(() => Choose(index + 1), this);

        // Invisible for 3.5 seconds, then fully there at 5.
        CloseButton.Animate().FromAlpha(0).At(CloseButtonUnseenSeconds).FadeTo(1, CloseButtonFadeSeconds);
    }

    private void FlipDontShow()
    {
        m_dontShow = !m_dontShow;
        checkbox.Sprite = atlas[m_dontShow ? "rate_show_select" : "rate_show_normal"];
    }

    /// <summary>Lights the stars one by one. A later choice ends the run of an earlier one, which would otherwise overrule it.</summary>
    private void Choose(int count)
    {
        starRoutine?.Stop();
        starRoutine = this.Animate();
        foreach (var star in stars.Take(count))
            starRoutine.Call(() => Light(star)).Then(SecondsPerStar);

        // Runs after the last star: 4 stars light at 0, 0.05, 0.1 and 0.15 seconds, and this
        // follows at 0.2. Until then m_starValue keeps the earlier choice. Five stars open the
        // store from here, without waiting for the Rate button.
        starRoutine.Call(() =>
        {
            foreach (var star in stars.Skip(count))
                star.Sprite = atlas["rate_star_normal"];
            m_starValue = count;
            if (count == MostStars)
                StorePage.Open();
        });
    }

    private void Light(Image star)
    {
        star.Sprite = atlas["rate_star_select"];
        // Stops a bump still under way, so that two do not pull at one star's scale.
        star.StopAnimations().Animate().ScaleTo(1.3f, BumpSeconds).Then().ScaleTo(1, BumpSeconds);
    }

    private void Submit()
    {
        // Zero means that no star is chosen yet, and the popup stays open.
        if (m_starValue == 0)
            return;

        LocalStorage.RateStarValue = m_starValue.ToString(CultureInfo.InvariantCulture);
        Leave();
    }

    private void Leave()
    {
        LocalStorage.RateDontShow = m_dontShow;
        CloseAsyncForget();
    }
}
