using Vorla.Solitaire;
using ZavloFramework.UI;

namespace Vorla.Tests;

/// <summary>Does anything at any moment to the whole game, with pointer, wheel and keys. The same seed does the same again.</summary>
internal sealed partial class RandomPlayer(TestGame game, int seed) : IDisposable
{
    private const int TrailLength = 100;
    private const int FramesBetweenPictures = 400;
    private const double ReplyMarginSeconds = 0.2;

    private readonly Random random = new(seed);
    private readonly Queue<(long Frame, string Input)> trail = new();
    private readonly Screen screen = new(180, 320);
    private readonly List<WeakReference<UIBasePage>> pages = [];
    private readonly HashSet<UIBasePage> openPages = [];
    private readonly HashSet<string> pressed = [];
    private Vector2 pointer;
    private double repliesHeldUntil;

    /// <summary>Pointer, wheel and key events so far.</summary>
    public int Inputs { get; private set; }

    /// <summary>Boards that were dealt.</summary>
    public int Games { get; private set; }

    public int Wins { get; private set; }

    /// <summary>The kinds of page that have opened, and the tabs on which something was pressed.</summary>
    public HashSet<Type> Seen { get; } = [];

    /// <summary>The pages that have closed and that the garbage collector could not take.</summary>
    public List<UIBasePage> UncollectedPages()
    {
        // A screen remembers its last picture, to tell what has changed.
        screen.Draw(Run.Stage);
        GC.Collect();
        return [.. pages.Select(page => page.TryGetTarget(out var kept) && kept.IsDestroyed ? kept : null).OfType<UIBasePage>()];
    }

    /// <summary>What someone needs to know who is to find out why the play has just failed.</summary>
    public string Report() =>
        $"Seed {seed}, after {Inputs} inputs, in frame {Run.Clock.FrameCount}.\n"
        + $"Open: {string.Join(", ", Pages.Select(page => page.GetType().Name))}.\n"
        + $"Last inputs:\n{string.Join('\n', trail.Select(entry => $"{entry.Frame,10}  {entry.Input}"))}";

    /// <summary>Holds replies back for up to that long from now on, so that inputs fall into the waits and replies pass each other.</summary>
    public void SlowDownReplies(float mostSeconds) =>
        game.Network.On("", (call, forward) =>
        {
            Note($"(call to {new Uri(call.Url).AbsolutePath})");
            if (mostSeconds == 0 || OneIn(2))
                return forward();

            var seconds = float.Lerp(0.02f, mostSeconds, random.NextSingle());
            repliesHeldUntil = Math.Max(repliesHeldUntil, Run.Clock.GameSeconds + seconds + ReplyMarginSeconds);
            return TestNetwork.Slow(seconds)(call, forward);
        });

    public void Dispose() => screen.Dispose();

    /// <summary>The pages on the stage, covered ones too. The tabs lie inside the main page and are not among them.</summary>
    private static IEnumerable<UIBasePage> Pages =>
        Enum.GetValues<E_UILayer>()
            .SelectMany(layer => UIManager.Instance.GetCanvas(layer).Node.Children)
            .Select(node => node.Get<UIBasePage>())
            .OfType<UIBasePage>();

    private static T? Page<T>() where T : UIBasePage => Pages.OfType<T>().FirstOrDefault();

    /// <summary>Everything but the cards that a press on its middle would reach now.</summary>
    private static List<Node> Controls() =>
    [
        .. Shown(Run.Stage.Root)
            .Where(node => node.Components.Any(part => part is Button { Interactable: true } or Toggle or TextField))
            .Where(node => Run.Stage.HitTest(node.PageRect.Center) == node),
    ];

    private static List<Node> Shown(Node root)
    {
        List<Node> nodes = [root];
        for (var i = 0; i < nodes.Count; i++)
            nodes.AddRange(nodes[i].Children.Where(child => child is { Active: true, Interactive: true }));
        return nodes;
    }

    private static string CaptionOf(Node control) =>
        control.Get<Card>() is { } card ? Deals.NameOf(card)
        : control.FindAll<Label>().FirstOrDefault(label => label.IsRunning)?.Text ?? control.Name;

    private static string NameOf(Node control) => $"\"{CaptionOf(control)}\" of {control.FindAbove<UIBasePage>()?.GetType().Name}";

    private T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    private bool OneIn(int chances) => random.Next(chances) == 0;

    private void Note(string input)
    {
        trail.Enqueue((Run.Clock.FrameCount, input));
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    /// <summary>Events that are sent with no frame between them reach the game together, as they do after a stall.</summary>
    private void Send(string input, Action<Input> send)
    {
        Inputs++;
        Note(input);
        send(Run.Input);
    }

    private void Press(Vector2 point)
    {
        var hit = Run.Stage.HitTest(point);
        if (hit?.FindAbove<UIMainTabPage>() is { } tab)
            Seen.Add(tab.GetType());

        var target = hit is null ? "nothing" : NameOf(hit);
        pressed.Add(target);
        Send($"press {point:F0} on {target}", input => input.Press(point));
        pointer = point;
    }

    private void MoveTo(Vector2 point) => Send($"move to {pointer = point:F0}", input => input.Move(point));

    private void Release() => Send("release", input => input.Release(pointer));

    private void Cancel() => Send("cancel", input => input.Cancel());

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The log is read again below, where only the refusal of a claim made as the day turned may pass.
            game.AllowsErrors = IsAroundMidnight;
            game.Step();
            CheckLog();
            NotePages();
            if (Run.Clock.FrameCount % FramesBetweenPictures == 0)
                screen.Draw(Run.Stage);
        }
    }

    private void NotePages()
    {
        openPages.RemoveWhere(page => page.IsDestroyed);
        foreach (var page in Pages.Where(openPages.Add))
        {
            Games += page is UISolitare ? 1 : 0;
            Wins += page is UIWinPopup ? 1 : 0;
            Seen.Add(page.GetType());
            pages.Add(new(page));
            Note($"({page.GetType().Name} opens)");
        }
    }
}
