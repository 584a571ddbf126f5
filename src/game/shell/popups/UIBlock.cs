namespace Vorla;

/// <summary>Keeps the pointer from every page for as long as anyone holds a ticket.</summary>
public sealed class UIBlock : UIBasePage
{
    /// <summary>Most waits are over by then, and would only make the screen flicker.</summary>
    private const float UnseenSeconds = 0.35f;

    private int m_showCount;

    public UIBlock() => m_UILayer = E_UILayer.Top;

    public static UIBlock? Instance => UIManager.Instance.FindUI(nameof(UIBlock)) as UIBlock;

    public static bool IsShowing => Instance is not null;

    /// <summary>
    /// Dispose the ticket to close. It counts only for the overlay that gave it, so a late one never closes the next overlay.
    /// </summary>
    public static IDisposable OpenBlock()
    {
        var overlay = Instance ?? UIManager.Instance.OpenResourcesUI<UIBlock>(Pages.Block)!;
        overlay.m_showCount++;
        return Disposable.Create(() =>
        {
            if (--overlay.m_showCount == 0)
                overlay.Close();
        });
    }

    public static void CloseBlock(IDisposable? ticket) => ticket?.Dispose();

    public static IDisposable? OnRequest(bool withBlock) => withBlock ? OpenBlock() : null;

    public static void OnResponse(IDisposable? ticket) => CloseBlock(ticket);

    public static void ForceClose() => Instance?.Close();

    protected override Node Build() =>
        Kit.Page(Kit.Dimming(), Kit.Box(Theme.Bubble, 168, 168), Art.Picture("figures/spinner", 112).Spinning(1.1f));

    protected override void OnWake() => this.Animate().FromAlpha(0).At(UnseenSeconds).FadeTo(1, 0.2f);
}
