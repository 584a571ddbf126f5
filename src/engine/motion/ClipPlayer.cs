namespace Vorla.Engine;

/// <summary>A named animation: a script that fills in a fresh tween each time the clip is played.</summary>
public sealed record Clip(string Name, Action<Tween> Script);

/// <summary>Plays clips by name on its node, one at a time.</summary>
public sealed class ClipPlayer(params IEnumerable<Clip> clips) : Component
{
    private readonly Dictionary<string, Clip> clips = clips.ToDictionary(clip => clip.Name);
    private Tween? tween;

    public bool IsPlaying => tween is { IsPlaying: true };

    public void Add(Clip clip) => clips[clip.Name] = clip;

    public Tween Play(string name)
    {
        Stop();
        var clip = clips[name];
        clip.Script(tween = this.Animate());
        return tween;
    }

    public void Stop() => tween?.Stop();
}
