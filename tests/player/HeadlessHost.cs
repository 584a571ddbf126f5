namespace Vorla.Testing;

/// <summary>A machine without window or speaker, which writes down what the game asks of it.</summary>
public sealed class HeadlessHost(TestClock clock) : IHost, IWindow, ISoundDevice, IClipboard, ILinkOpener
{
    /// <summary>Every sound started so far, in order.</summary>
    public List<Voice> Voices { get; } = [];

    /// <summary>The file names of <see cref="Voices"/>, such as "swap.ogg".</summary>
    public IEnumerable<string> Heard => Voices.Select(voice => voice.Name);

    public List<string> OpenedLinks { get; } = [];

    public TestNetwork Network { get; } = new();

    public IJavaBridge? Java { get; set; }

    public string DeviceModel { get; set; } = "Headless";

    public string ClipboardText { get; set; } = "";

    public DateTime DeviceTime => clock.GetUtcNow().UtcDateTime;

    public int FrameRate { get; set; }

    public bool IsTyping { get; set; }

    IWindow IHost.Window => this;
    ISoundDevice IHost.Sound => this;
    IClipboard IHost.Clipboard => this;
    ILinkOpener IHost.Links => this;
    INetwork IHost.Network => Network;
    string IClipboard.Text { get => ClipboardText; set => ClipboardText = value; }

    void ILinkOpener.Open(string url) => OpenedLinks.Add(url);

    IVoice ISoundDevice.Play(SoundClip clip, float volume, bool loop)
    {
        if (!File.Exists(clip.FilePath))
            throw new FileNotFoundException("A clip has no file.", clip.FilePath);

        Voices.Add(new Voice(Path.GetFileName(clip.FilePath), loop) { Volume = volume });
        return Voices[^1];
    }

    /// <summary>Lasts half a second unless it loops. It ends on a timer of the run, as a real device wakes the loop when a voice ends.</summary>
    public sealed class Voice : IVoice
    {
        private static readonly TimeSpan Length = TimeSpan.FromSeconds(0.5);

        private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly ITimer? end;

        public Voice(string name, bool loop)
        {
            Name = name;
            if (!loop)
                end = Run.Clock.CreateTimer(static voice => ((Voice)voice!).Dispose(), this, Length, Timeout.InfiniteTimeSpan);
        }

        public string Name { get; }
        public float Volume { get; set; }
        public bool IsPlaying => !ended.Task.IsCompleted;
        public Task Ended => ended.Task;

        public void Dispose()
        {
            end?.Dispose();
            ended.TrySetResult();
        }
    }
}
