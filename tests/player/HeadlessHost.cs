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

        Voices.Add(new Voice(Path.GetFileName(clip.FilePath), loop, clock) { Volume = volume });
        return Voices[^1];
    }

    /// <summary>Lasts half a second unless it loops.</summary>
    public sealed class Voice(string name, bool loop, TestClock clock) : IVoice
    {
        private DateTimeOffset end = loop ? DateTimeOffset.MaxValue : clock.GetUtcNow().AddSeconds(0.5);

        public string Name => name;
        public float Volume { get; set; }
        public bool IsPlaying => clock.GetUtcNow() < end;

        public void Dispose() => end = DateTimeOffset.MinValue;
    }
}
