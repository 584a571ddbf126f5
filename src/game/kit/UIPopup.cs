namespace Vorla;

/// <summary>A page on the popup layer that pops in with a slight overshoot and leaves faster.</summary>
public abstract class UIPopup : UIBasePage
{
    private const float InSeconds = 0.25f;
    private const float OutSeconds = 0.12f;

    protected UIPopup()
    {
        isPopup = true;
        m_UseAnimation = true;
        m_CreateAni = new Clip("PopupCreateAnimation", tween => PopIn(tween.FromAlpha(0).FadeTo(1, OutSeconds)));
        m_ResumeAni = new Clip("PopupResumeAnimation", tween => PopIn(tween.FromAlpha(1)));
        m_CloseAni = new Clip("PopupCloseAnimation", PopOut);
    }

    /// <summary>Pops in the panel below the tween's owner.</summary>
    public static void PopIn(Tween tween)
    {
        if (tween.Owner.Find(Kit.PanelName) is { } panel)
            tween.On(panel).FromScale(0.8f).ScaleTo(1, InSeconds, Ease.OutBack);
    }

    private static void PopOut(Tween tween)
    {
        tween.FadeTo(0, OutSeconds, Ease.InQuad);
        if (tween.Owner.Find(Kit.PanelName) is not { } panel)
            return;

        // A popup that is leaving has had its answer.
        panel.Interactive = false;
        tween.On(panel).ScaleTo(0.85f, OutSeconds, Ease.InQuad);
    }
}
