using System.Diagnostics;

namespace Vorla.Desktop;

/// <summary>The system's sound output, which mixes one stream for each voice. Without one, every voice ends at once and unheard.</summary>
internal sealed class SoundDevice : ISoundDevice, ISoundOutput, IDisposable
{
    private const string BufferFrames = "2048";

    /// <summary>
    /// An open device wakes its thread for every buffer, silent or not, which costs a game left alone more than its frames do. So
    /// after this long without a voice it is closed, and opened again for the next, which takes a few milliseconds.
    /// </summary>
    private static readonly TimeSpan QuietBeforeClosing = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, Task<Recording>> recordings = [];
    private readonly List<Voice> voices = [];
    private readonly Stopwatch quiet = new();
    private int starting;

    // Off the frame, because a sound server can take its time to answer. Null while closed.
    private Task<SDL_AudioDeviceID?>? device = Task.Run(Open);

    public IVoice Play(SoundClip clip, float volume, bool loop)
    {
        var voice = new Voice(loop) { Volume = volume };
        device ??= Task.Run(Open);
        Start(voice, device, clip).Forget();
        return voice;
    }

    /// <summary>Call once a frame, and at the latest after <see cref="SecondsLeft"/>.</summary>
    public void Update()
    {
        voices.RemoveAll(static voice => !voice.Sustain());
        if (voices.Count > 0 || starting > 0)
        {
            quiet.Reset();
            return;
        }

        quiet.Start();
        if (quiet.Elapsed >= QuietBeforeClosing && device is { IsCompletedSuccessfully: true, Result: { } id })
        {
            SDL_CloseAudioDevice(id);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            device = null;
        }
    }

    /// <summary>
    /// How long the device can play on what it has been given before <see cref="Update"/> must feed it or let a voice go, or, with
    /// nothing to play, close it.
    /// </summary>
    public double SecondsLeft => voices.Count > 0 ? voices.Min(static voice => voice.SecondsLeft)
        : device is { IsCompletedSuccessfully: true, Result: not null } && starting == 0 ? Math.Max(0, (QuietBeforeClosing - quiet.Elapsed).TotalSeconds)
        : double.PositiveInfinity;

    public void Dispose()
    {
        voices.ForEach(voice => voice.Dispose());
        if (device?.Result is { } id)
            SDL_CloseAudioDevice(id);
    }

    private static unsafe SDL_AudioDeviceID? Open()
    {
        // The sound thread wakes for every buffer, which is most of what a game left alone costs. Sounds that answer a tap may come
        // some 40 ms late without anyone noticing.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, BufferFrames);

        // Asked for a sound card on a machine that has none, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var id = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null) : 0;
        return id == 0 ? null : id;
    }

    /// <summary>Keeps the device open until the voice has started or failed.</summary>
    private async Task Start(Voice voice, Task<SDL_AudioDeviceID?> opening, SoundClip clip)
    {
        var started = false;
        starting++;
        try
        {
            started = await opening is { } id && voice.Start(id, await RecordingOf(clip.FilePath));
        }
        finally
        {
            starting--;
            if (started)
                voices.Add(voice);
            else
                voice.Dispose();
        }
    }

    /// <summary>
    /// Decoded on a spare thread when first played, and kept. A clip takes a few milliseconds, less than the device's buffer lasts,
    /// so none is heard late, and a clip that a session never plays takes no memory.
    /// </summary>
    private Task<Recording> RecordingOf(string file)
    {
        file = Path.GetFullPath(file);
        if (!recordings.TryGetValue(file, out var recording))
            recordings[file] = recording = Task.Run(() => Recording.Decode(file));
        return recording;
    }
}
