namespace Vorla.Desktop;

/// <summary>The system's sound output, which mixes one stream for each voice. Without one, every voice ends at once and unheard.</summary>
internal sealed class SoundDevice : ISoundDevice, IDisposable
{
    private const string BufferFrames = "2048";

    private readonly Dictionary<string, Task<Recording>> recordings = [];
    private readonly List<Voice> voices = [];

    // Off the frame, because a sound server can take its time to answer.
    private readonly Task<SDL_AudioDeviceID?> device = Task.Run(Open);

    public IVoice Play(SoundClip clip, float volume, bool loop)
    {
        var voice = new Voice(loop) { Volume = volume };
        Start(voice, clip).Forget();
        return voice;
    }

    /// <summary>Call once a frame, and at the latest after <see cref="SecondsLeft"/>.</summary>
    public void Update() => voices.RemoveAll(static voice => !voice.Sustain());

    /// <summary>How long the device can play on what it has been given before <see cref="Update"/> must feed it or let a voice go.</summary>
    public double SecondsLeft => voices.Count == 0 ? double.PositiveInfinity : voices.Min(static voice => voice.SecondsLeft);

    public void Dispose()
    {
        voices.ForEach(voice => voice.Dispose());
        if (device.Result is { } id)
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

    private async Task Start(Voice voice, SoundClip clip)
    {
        var started = false;
        try
        {
            started = await device is { } id && voice.Start(id, await RecordingOf(clip.FilePath));
        }
        finally
        {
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
