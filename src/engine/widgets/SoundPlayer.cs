namespace Vorla.Engine;

/// <summary>Plays one clip at a time on the host's sound device.</summary>
public sealed class SoundPlayer : Component
{
    private IVoice? voice;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>The end of what plays now; complete when nothing does.</summary>
    public Task Ended => voice?.Ended ?? Task.CompletedTask;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null)
            voice = Run.Host.Sound.Play(Clip, Volume, Loop);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
    }

    protected override void OnDestroyed() => Stop();
}
