/*
 * Puts a dimmed "Ad Break" page on the top layer; both static methods look the open page up
 * through UIManager, so no reference to it is kept.
 */
namespace Vorla;

/// <summary>Covers the game while an interstitial plays.</summary>
public sealed class UIAdBreak : UIBasePage
{
    public UIAdBreak() => m_UILayer = E_UILayer.Top;

    public static UIAdBreak? Instance => UIManager.Instance.FindUI(nameof(UIAdBreak)) as UIAdBreak;

    public static void OpenBreak()
    {
        // A second call while the page is up does nothing, so one close is enough.
        if (Instance is null)
            UIManager.Instance.OpenResourcesUI(Pages.AdBreak);
    }

    public static void CloseBreak() => Instance?.Close();

    protected override Node Build() =>
        Kit.Page(
            Kit.Dimming(Theme.DeepDim),
            Art.Picture("figures/ad_break", 392).At(0, 100),
            new Label("Ad Break", Theme.Title).At(0, -112),
            new Label("Your game will be right back.", Theme.LightBody).At(0, -176));
}
