/*
 * Runs the life of pages. Opening takes a parked page of that name or instantiates its template,
 * puts it on the canvas of its layer, registers it, covers the popup below and calls OnCreate
 * last. Closing undoes this: the page leaves the lists, the popup below resumes, OnClose runs, and
 * the node is parked or destroyed. Pages already in a scene are adopted into the same lists.
 */
using ZavloFramework.Res;
using ZavloFramework.Settings;

namespace ZavloFramework.UI;

/// <summary>Opens pages by path on five layers, stacks popups, and closes everything when a scene goes.</summary>
public sealed class UIManager : ComponentSingleton<UIManager>
{
    /// <summary>
    /// Bottom first: the last entry is the popup on top.
    /// </summary>
    private readonly List<UIBasePage> m_PopupStack = [];
    private readonly Dictionary<E_UILayer, Canvas> m_Canvas = [];
    /// <summary>
    /// Closed pages kept for reuse under the hidden canvas, looked up by node name.
    /// </summary>
    private readonly List<UIBasePage> m_Cache = [];
    private readonly List<UIBasePage> m_Pages = [];

    /// <summary>
    /// "Common/UIToast" gives "UIToast"; without a slash the whole path is the name.
    /// </summary>
    public static string GetUIName(string uiPath) => uiPath[(uiPath.LastIndexOf('/') + 1)..];

    /// <summary>A page opened under a parent is that parent's business: it is neither registered nor stacked.</summary>
    public async Task<T?> OpenUIAsync<T>(string uiPath, Node? uiParent, params object?[] objects) where T : UIBasePage
    {
        // The template is loaded only when no parked page fits. A path without a template throws.
        var node = TakeParked<T>(uiPath) ?? Instantiate(uiPath, await AddressResTools.LoadTemplate(uiPath));
        return Open<T>(node, uiParent, objects);
    }

    public Task OpenUIAsync(string uiPath, params object?[] objects) => OpenUIAsync<UIBasePage>(uiPath, null, objects);

    public void OpenUIAsyncForget(string uiPath, params object?[] objects) => OpenUIAsync(uiPath, objects).Forget();

    /// <summary>Opens a built-in page, which does not depend on the asset loader.</summary>
    public T? OpenResourcesUI<T>(string uiPath, Node? uiParent = null, params object?[] objects) where T : UIBasePage =>
        Open<T>(TakeParked<T>(uiPath) ?? Instantiate(uiPath, Run.Assets.LoadBuiltIn<Template>(uiPath)), uiParent, objects);

    public void OpenResourcesUI(string uiPath, Node? uiParent = null, params object?[] objects) =>
        OpenResourcesUI<UIBasePage>(uiPath, uiParent, objects);

    public async Task PreloadUI(params IEnumerable<string> uiPaths)
    {
        foreach (var uiPath in uiPaths)
            _ = await AddressResTools.LoadTemplate(uiPath) ?? throw NoSuchPage(uiPath);
    }

    public UIBasePage? FindUI(string name) => m_Pages.Find(page => page.Node.Name == name);

    public void CloseUI(UIBasePage page)
    {
        // Leaves the lists before OnClose runs, so a page whose OnClose throws is not left
        // registered.
        m_Pages.Remove(page);
        var wasOnTop = m_PopupStack.LastOrDefault() == page;
        m_PopupStack.Remove(page);
        // Only closing the top popup uncovers another; one closed further down leaves the top as
        // it is.
        if (wasOnTop && m_PopupStack is [.., var uncovered])
        {
            uncovered.Active = true;
            uncovered.OnResume();
        }

        try
        {
            page.OnClose();
        }
        finally
        {
            // In the finally block, so that the node goes even if OnClose throws.
            if (page.cached)
                Park(page);
            else
                page.Node.Destroy();
        }
    }

    public void ClosePages(string uiName) => CloseWhere(page => page.Node.Name == uiName);

    public void CloseAllPages() => CloseWhere(_ => true);

    public void Clear() => CloseAllPages();

    public Canvas GetCanvas(E_UILayer uiLayer)
    {
        if (!m_Canvas.TryGetValue(uiLayer, out var canvas))
        {
            canvas = Run.Stage.Root.Find(UIUtility.GetCanvasName(uiLayer))?.Get<Canvas>() ?? UIUtility.CreateCanvas(uiLayer);
            m_Canvas[uiLayer] = canvas;
        }

        return canvas;
    }

    protected override void OnWake()
    {
        var root = Run.Stage.Root.Add(new Node("UIRoot") { Persistent = true });
        // The hidden canvas is switched off, which hides parked pages whatever their own state.
        foreach (var layer in Enum.GetValues<E_UILayer>())
            root.Add(GetCanvas(layer)).Active = layer != E_UILayer.Hidden;
        AdoptScenePages();

        Run.Scenes.Loaded += () => Run.Scheduler.AtEndOfFrame(AdoptScenePages);
        Run.Scenes.Unloaded += () =>
        {
            if (ProjectSettings.Instance.clearUIOnSceneLoad)
                CloseAllPages();
        };
    }

    private static InvalidOperationException NoSuchPage(string uiPath) => new($"There is no page \"{uiPath}\".");

    private static Node Instantiate(string uiPath, Template? template) =>
        (template ?? throw NoSuchPage(uiPath)).Instantiate().Named(GetUIName(uiPath));

    private Node? TakeParked<T>(string uiPath)
    {
        var parked = m_Cache.Find(page => page.Node.Name == GetUIName(uiPath));
        // Once found, the entry leaves the cache even if it is destroyed or not a T; the null then
        // makes the caller instantiate a new one.
        return parked is not null && m_Cache.Remove(parked) && parked is T && !parked.IsDestroyed ? parked.Node : null;
    }

    private T? Open<T>(Node node, Node? uiParent, object?[] objects) where T : UIBasePage
    {
        if (node.Get<T>() is not { } page)
            return null;

        // Must come before AddToPages, or the new page would be found under its own name and
        // closed.
        if (uiParent is null && page.singleton)
            ClosePages(node.Name);
        (uiParent ?? GetCanvas(page.UILayer).Node).Add(page);
        if (uiParent is null)
            AddToPages(page);

        // True only if this page was just stacked over another. With A open, opening B hides and
        // pauses A; closing B shows and resumes it.
        if (m_PopupStack is [.., var covered, var top] && top == page)
        {
            covered.Active = false;
            covered.OnPause();
        }

        // Comes last, so the page is already on its canvas and can be found. The base method also
        // clears IsClosed, without which a page back from the cache could not be closed again.
        page.OnCreate(objects);
        return page;
    }

    private void AddToPages(UIBasePage page)
    {
        m_Pages.Add(page);
        if (page is { isPopup: true, isStackPopup: true })
            m_PopupStack.Add(page);
    }

    private void Park(UIBasePage page)
    {
        // Keeps a page that is closed twice from being parked twice.
        if (!m_Cache.Contains(page))
            m_Cache.Add(page);
        // A covered popup was switched off, so it is switched on here to be visible when it moves
        // to a real layer.
        GetCanvas(E_UILayer.Hidden).Node.Add(page).Active = true;
    }

    private void CloseWhere(Func<UIBasePage, bool> match)
    {
        // Works on a copy, as CloseUI changes the list, and from the newest back. A covered popup
        // may therefore resume briefly before its own turn comes.
        foreach (var page in m_Pages.Where(match).Reverse().ToList())
        {
            try
            {
                // Closing one page may have closed another.
                if (m_Pages.Contains(page))
                    CloseUI(page);
            }
            catch (Exception error)
            {
                // One page's failure must not leave the others open, or a scene change half done.
                Run.Log.Error(error);
            }
        }
    }

    /// <summary>A scene brings its pages under a root canvas of its own.</summary>
    private void AdoptScenePages()
    {
        // The manager's own canvases sit below UIRoot, not directly below the stage root, so pages
        // already adopted are not found again.
        var pages = Run.Stage.Root.Children
            .Where(root => root.Get<Canvas>() is not null)
            .SelectMany(root => root.Children.Select(child => child.Get<UIBasePage>()))
            .OfType<UIBasePage>()
            .Where(page => page.IsRunning);
        // Copied first, because adopting a page moves it out of the children being walked.
        foreach (var page in pages.ToList())
        {
            AddToPages(GetCanvas(page.UILayer).Node.Add(page));
            page.OnCreate();
        }
    }
}
