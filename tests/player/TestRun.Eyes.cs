using System.Globalization;

namespace Vorla.Testing;

// What a player sees.
public partial class TestRun
{
    private Screen? screen;

    /// <summary>The texts of all labels that are shown, covered or not.</summary>
    public IEnumerable<string> Texts => All<Label>().Where(label => IsVisible(label.Node)).Select(label => label.Text);

    public bool Sees(string text) => Texts.Contains(text);

    public bool SeesTextStarting(string start) => Texts.Any(text => text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The components of that type that are shown.</summary>
    public IEnumerable<T> All<T>() where T : Component
    {
        Enter();
        return Run.Stage.FindRunning<T>();
    }

    public bool Has<T>() where T : Component => All<T>().Any();

    /// <summary>Waits until a component of that type, such as a page, is shown.</summary>
    public T WaitFor<T>() where T : Component
    {
        WaitUntil(Has<T>);
        return All<T>().Last();
    }

    public void WaitUntilGone<T>() where T : Component => WaitUntil(() => !Has<T>());

    /// <summary>Saves the page as artifacts/screens/name.png. VORLA_SCREEN_SCALE asks for another size than 720×1280.</summary>
    public void Snap(string name)
    {
        Enter();
        var scale = float.Parse(Environment.GetEnvironmentVariable("VORLA_SCREEN_SCALE") ?? "1", CultureInfo.InvariantCulture);
        screen ??= new Screen((int)(Stage.PageSize.X * scale), (int)(Stage.PageSize.Y * scale));
        screen.Draw(Run.Stage);
        CheckLog();

        // Programs run from artifacts/bin/<project>/<configuration>.
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "../../../screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), screen.EncodePng());
    }

    private static bool IsVisible(Node node) => node is { IsShown: true, Alpha: > 0 } && (node.Parent is null || IsVisible(node.Parent));
}
