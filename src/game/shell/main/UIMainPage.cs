using Vorla.Data;
using Vorla.Redeem;
using Vorla.SignIn;
using Vorla.UserGuide;
using ZavloFramework.Audio;
using ZavloFramework.Event;

namespace Vorla;

/// <summary>The home screen: the tab pages side by side in a strip, of which the tab bar shows one at a time.</summary>
public sealed partial class UIMainPage : UIBasePage
{
    private const string ExitClip = "MainPageExitAni";

    private readonly Dictionary<string, UIMainTabPage> m_CenterViews = [];
    private UIMainTabPage? m_CurrentPage;

    public bool m_SwitchAble { get; set; } = true;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        AudioManager.Instance.PlayMusic(Sounds.Music, loop: true);

        // The scene before this one may have gone in the middle of a reward's animation.
        DisplayedBalances.Settle();
    }

    public void SwitchTo(string tabName)
    {
        foreach (var tab in tabs.Where(tab => m_SwitchAble && tab.tabName == tabName))
            tab.button.Toggle.IsOn = true;
    }

    public Sprite? GetButtomSprite(int index) => atlas.GetValueOrDefault($"tab_{tabs.Length}_{index + 1}");

    public void OnSwitchPage(string tabName)
    {
        if (!m_CenterViews.TryGetValue(tabName, out var page) || page == m_CurrentPage)
            return;

        m_CurrentPage?.OnExit();
        m_CurrentPage = page;
        page.OnEnter();
        content.Node.X = page.Node.Width / 2 - page.Node.LocalPosition.X;
    }

    public async Task<UIMainTabPage?> AddChildPage(string tabUIName)
    {
        if (string.IsNullOrEmpty(tabUIName) || await UIManager.Instance.OpenUIAsync<UIMainTabPage>(tabUIName, content) is not { } page)
            return null;

        page.Node.Width = UIManager.Instance.GetCanvas(E_UILayer.Default).Node.Width;
        m_CenterViews.Add(tabUIName, page);
        return page;
    }

    protected override void OnWake() => EventManager.AddEvent(GameEvents.ChangeToGameScene, OnChangeScene, this);

    protected override void OnStart() => Open().Forget();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        AudioManager.Instance?.StopMusic();
    }

    private void OnChangeScene(EventArgs args) => m_PageAnimation!.Play(ExitClip);

    private async Task Open()
    {
        var guide = UserGuideController.Instance;
        if (guide.IsRewardDue && RedeemController.Instance.IsRedeemOpen)
        {
            OpenUIAsyncForget(Pages.Tutorial);

            // It covers the tabs, and building all of them in one frame would be a stutter.
            await Frames(1);
        }

        foreach (var tab in tabs)
            await LoadTab(tab);

        // From here on the strip is moved as a whole, and the pages keep their places in it.
        content.Node.Layout();
        content.Enabled = false;
        InitFirstpPage();

        if (guide.IsRewardDue)
            return;

        // The calendar gets a frame of its own, too.
        await Frames(1);
        await UntilAnnounced(() => SignInController.Instance.IsInitialzed);
        if (SignInController.Instance.CanSignIn && !Solitaire.SolitaireController.Instance.IsStarting)
            OpenUIAsyncForget(Pages.SignIn);
    }

    private async Task LoadTab(TabInfo tab)
    {
        try
        {
            (await AddChildPage(tab.tabName))?.PageToggle = tab.button;
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            Run.Log.Warning(tab.tabName);
        }

        tab.button.Toggle.Changed += isOn =>
        {
            if (isOn)
                OnSwitchPage(tab.tabName);
        };
    }

    private void InitFirstpPage()
    {
        tabs[0].button.Toggle.IsOn = true;
        OnSwitchPage(tabs[0].tabName);
        foreach (var page in m_CenterViews.Values)
            page.CheckTabStatus();
    }
}
