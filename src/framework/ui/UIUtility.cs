/*
 * Names and builds the canvas of a UI layer at the project's target screen size; GetCanvasName
 * gives the name that CreateCanvas assigns, such as "Canvas_Popup" for Popup.
 */
using ZavloFramework.Settings;

namespace ZavloFramework.UI;

public enum E_UILayer
{
    Default,
    Window,
    Popup,
    Top,

    /// <summary>Never shown; holds the pages that are parked for reuse.</summary>
    Hidden,
}

public static class UIUtility
{
    public static string GetCanvasName(E_UILayer layer) => $"Canvas_{layer}";

    public static Canvas CreateCanvas(E_UILayer layer)
    {
        var size = ProjectSettings.Instance.targetScreenSize;
        return new Canvas(layer.ToString()).Named(GetCanvasName(layer)).Sized(size.X, size.Y);
    }
}
