/*
 * Checks how the UI manager opens, stacks, caches and closes pages. Open registers a template
 * under the page's address, opens it through the manager and returns the page once that has
 * finished. Each page writes its life-cycle calls into the shared list under its node's name, so
 * the tests can compare the order of calls across pages. The list of running pages leaves out
 * paused and closed ones, even where a cached page still exists.
 */
using ZavloFramework.Res;
using ZavloFramework.UI;

namespace Vorla.Tests;

public sealed class PageManagerTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly List<string> heard = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_popup_hides_the_one_under_it_and_only_the_top_one_resumes_another()
    {
        // Opened from left to right, so C ends on top, with B and A paused beneath it.
        var (a, b, c) = (Open("A", popup: true), Open("B", popup: true), Open("C", popup: true));
        Assert.Equal([c], run.All<Page>());
        Assert.Equal("Canvas_Popup", c.Node.Parent!.Name);

        // B is not on top, so closing it resumes nobody. Closing C then resumes A, as B is gone.
        b.Close();
        Assert.False(a.Active);
        c.Close();
        // A second close of the same page must add nothing to the record.
        c.Close();

        Assert.Equal([a], run.All<Page>());
        Assert.Equal("A create, A pause, B create, B pause, C create, B close, A resume, C close", string.Join(", ", heard));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_again_closes_the_open_page_and_a_cached_one_is_reused(bool cached)
    {
        var first = Open("A", cached: cached);
        var second = Open("A", cached: cached);
        Assert.Equal([second], run.All<Page>());
        // Opening the same address again closes the first page: an uncached one is destroyed, a
        // cached one is kept for reuse.
        Assert.Equal(!cached, first.IsDestroyed);

        second.Close();
        Assert.Empty(run.All<Page>());
        var third = Open("A", cached: cached);
        Assert.Equal(cached, third == first);
        // A reused page must shed its closed state, or it would count as closed while it is on
        // show.
        Assert.True(third is { IsRunning: true, IsClosed: false });
        Assert.Same(third, UIManager.Instance.FindUI("A"));
    }

    [Fact]
    public void A_scene_change_closes_every_registered_page_even_past_a_failing_one_and_adopts_the_scenes_own()
    {
        run.AllowsErrors = true;
        run.Finish(Run.Scenes.LoadAsync(new Scene("First", () => [])));
        // This page sits under a persistent node outside the manager's canvases, and it is the
        // only earlier page to live through the scene change.
        var tab = Open("Tab", parent: run.Add(new Node("Host") { Persistent = true }));
        Open("A");
        Open("B").FailsToClose = true;

        var own = new Page(heard, popup: false, cached: false).Named("Own");
        run.Finish(Run.Scenes.LoadAsync(new Scene("Second", () => [new Canvas("Default").Holding(own)])));

        // The first three entries are the creations of Tab, A and B. B closes first and throws,
        // yet A still closes, and only then is the new scene's own page created.
        Assert.Equal(["B close", "A close", "Own create"], heard[3..]);
        Assert.Equal([tab], run.All<Page>().Except([own]));
        Assert.Equal("Canvas_Default", own.Node.Parent!.Name);
        Assert.Single(run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_animated_close_closes_once_and_stops_the_pages_delays(bool cached)
    {
        var page = Open("A", cached: cached);
        // One delay ends within the closing animation of half a second, the other would outlast
        // it.
        var (brief, lengthy) = (page.Delay(0.1f), page.Delay(2));
        page.CloseAsyncForget();
        page.CloseAsyncForget();
        run.Wait(0.4);
        // At 0.4 seconds the page is still fading, so the short delay has been allowed to finish.
        Assert.True(brief.IsCompletedSuccessfully && !page.IsClosed);

        run.Wait(0.2);
        // At 0.6 seconds the page has closed once despite two requests, and the long delay is
        // cancelled.
        Assert.Equal(["A create", "A close"], heard);
        Assert.Equal("Page Close Exception", Assert.ThrowsAny<OperationCanceledException>(() => run.Finish(lengthy)).Message);
    }

    [Fact]
    public void A_missing_template_fails_the_open_and_one_without_a_page_gives_nothing()
    {
        Assert.Throws<InvalidOperationException>(() => run.Finish(UIBase.OpenUIAsync("Test/Missing")));
        Run.Assets.AddBuiltIn("Test/Bare", new Template(() => new Node("Bare")));
        Assert.Null(UIManager.Instance.OpenResourcesUI<UIBasePage>("Test/Bare"));
        // The node made from the template must not stay behind on the stage.
        Assert.Null(Run.Stage.Root.Find("Bare"));
    }

    private Page Open(string name, bool popup = false, bool cached = false, Node? parent = null)
    {
        // Registered at each call, with the page's options held by the template. A cached page
        // that is reused keeps those it was made with.
        Run.Assets.Add(ResUtility.GetAddressTemplatePath($"Test/{name}"), new Template(() => new Page(heard, popup, cached)));
        return run.Finish(UIManager.Instance.OpenUIAsync<Page>($"Test/{name}", parent))!;
    }

    private sealed class Page : UIBasePage
    {
        private readonly List<string> heard;

        public Page(List<string> heard, bool popup, bool cached)
        {
            (this.heard, isPopup, this.cached, m_UseAnimation) = (heard, popup, cached, true);
            // Only the animated close waits for this half second; Close takes effect at once.
            m_CloseAni = new Clip("Close", tween => tween.FadeTo(0, 0.5f));
        }

        public bool FailsToClose { get; set; }

        public override void OnCreate(params object?[] objects)
        {
            base.OnCreate(objects);
            heard.Add($"{Node.Name} create");
        }

        public override void OnPause() => heard.Add($"{Node.Name} pause");

        public override void OnResume() => heard.Add($"{Node.Name} resume");

        public override void OnClose()
        {
            // Recorded before the throw, so a failing close still shows in the order of calls.
            heard.Add($"{Node.Name} close");
            if (FailsToClose)
                throw new InvalidOperationException();
        }
    }
}
