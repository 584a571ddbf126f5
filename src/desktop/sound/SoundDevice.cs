namespace Vorla.Desktop;

/// <summary>The system's sound output, which mixes one stream for each voice. Without one, every voice ends at once and unheard.</summary>
internal sealed class SoundDevice : ISoundDevice, ISoundOutput, IDisposable
{
    /// <summary>
    /// An open device wakes its thread for every buffer, silent or not, which costs a game left alone more than its frames do. So
    /// after this long without an audible voice it is closed, and opened again for the next, which takes a few milliseconds.
    /// </summary>
    private static readonly TimeSpan QuietBeforeClosing = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A sound server that restarts, or starts after the game, answers again after a while; asking at every sound meanwhile would
    /// only cost frames.
    /// </summary>
    private static readonly TimeSpan RefusedBeforeAsking = TimeSpan.FromSeconds(5);

    private readonly IAudioOutput output;
    private readonly TimeProvider time;
    private readonly Func<string, Task<Recording>> decode;
    private readonly Dictionary<string, Task<Recording?>> recordings = [];
    private readonly List<Voice> voices = [];
    private int starting;
    private bool started;
    private long? quietSince;
    private long? refusedAt;
    private bool refusalLogged;

    // Null while closed; a device of 0 was refused.
    private Task<uint>? device;

    public SoundDevice()
        : this(new SdlAudio(), TimeProvider.System, static file => Task.Run(() => Recording.Open(file)))
    {
    }

    /// <param name="decode">Must not block the loop: a clip that a session never plays is never decoded.</param>
    public SoundDevice(IAudioOutput output, TimeProvider time, Func<string, Task<Recording>> decode) =>
        (this.output, this.time, this.decode) = (output, time, decode);

    public IVoice Play(SoundClip clip, float volume, bool loop)
    {
        var voice = new Voice(output, clip, loop, Resume) { Volume = volume };
        Start(voice).Forget();
        return voice;
    }

    /// <summary>
    /// Starts the sound system before the first sound, on the main thread as SDL asks. A sound server may take some 25 ms to answer,
    /// which the loading page hides and a page's entrance would not.
    /// </summary>
    public void Prepare()
    {
        if (started || refusedAt is not null)
            return;

        var refusal = output.Start();
        started = refusal is null;
        if (!started)
            Refused(refusal!);
    }

    /// <summary>Call on the loop's thread, at least once a frame and at the latest after <see cref="SecondsLeft"/>.</summary>
    public void Update()
    {
        voices.RemoveAll(static voice => !voice.Sustain());
        if (starting > 0 || voices.Exists(static voice => voice.IsAudible))
        {
            quietSince = null;
            return;
        }

        quietSince ??= time.GetTimestamp();
        if (time.GetElapsedTime(quietSince.Value) >= QuietBeforeClosing && Opened is var id and not 0)
        {
            // Muted voices rest until they are heard again.
            voices.ForEach(static voice => voice.Unbind());
            output.Close(id);
            device = null;
        }
    }

    /// <summary>
    /// How long the device can play on what it has been given before <see cref="Update"/> must feed it or let a voice go, or, with
    /// nothing to hear, close it.
    /// </summary>
    public double SecondsLeft
    {
        get
        {
            var left = double.PositiveInfinity;
            foreach (var voice in voices)
                left = Math.Min(left, voice.SecondsLeft);

            if (Opened != 0 && starting == 0 && !voices.Exists(static voice => voice.IsAudible))
                left = Math.Min(left, (QuietBeforeClosing - time.GetElapsedTime(quietSince ?? time.GetTimestamp())).TotalSeconds);
            return Math.Max(0, left);
        }
    }

    /// <summary>The open device, or 0.</summary>
    private uint Opened => device is { IsCompletedSuccessfully: true, Result: var id } ? id : 0;

    public void Dispose()
    {
        voices.ForEach(static voice => voice.Dispose());
        if (Opened is var id and not 0)
            output.Close(id);
    }

    /// <summary>
    /// Keeps the device open until the voice has started or failed. Music that cannot be heard rests undecoded, without the device,
    /// until it is turned up: its samples are the largest thing that the game holds.
    /// </summary>
    private async Task Start(Voice voice)
    {
        if (voice.Loops && voice.Volume == 0)
        {
            voices.Add(voice);
            return;
        }

        var kept = false;
        starting++;
        try
        {
            var id = Opening() is { } opening ? await opening : 0;

            // A late effect would only confuse, but music waits for the device.
            kept = voice.IsPlaying && (id != 0 ? await Bound(voice, id) : voice.Loops);
        }
        finally
        {
            starting--;
            if (kept)
                voices.Add(voice);
            else
                voice.Dispose();
        }
    }

    /// <summary>A muted voice was turned up: it needs the device again.</summary>
    private void Resume(Voice voice)
    {
        if (!voices.Contains(voice))
            return;

        if (Opened is var id and not 0)
            Rebind(voice, id).Forget();
        else
        {
            Opening()?.Forget();
        }
    }

    /// <summary>The device, open or on its way; null while a refusal is recent.</summary>
    private Task<uint>? Opening()
    {
        if (device is null or { IsCompletedSuccessfully: true, Result: 0 } or { IsFaulted: true })
        {
            if (refusedAt is { } refused && time.GetElapsedTime(refused) < RefusedBeforeAsking)
                return null;
            device = Open();
        }

        return device;
    }

    private async Task<uint> Open()
    {
        // On the main thread, as SDL asks, and once: a started subsystem with no device open costs a sleeping game nothing.
        var refusal = started ? null : output.Start();
        started = refusal is null;
        var id = 0u;
        if (started)
            (id, refusal) = await output.Open();

        if (id == 0)
        {
            // A sound server that has gone away is found again only by starting afresh.
            if (started)
                output.Stop();
            started = false;
            Refused(refusal ?? "");
            return 0;
        }

        refusalLogged = false;
        refusedAt = null;
        foreach (var voice in voices.Where(static voice => voice.Volume > 0 && !voice.IsBound))
            Rebind(voice, id).Forget();

        return id;
    }

    /// <summary>Decodes the clip once a device can play it: music that waits for one has no use for its samples yet.</summary>
    private async Task<bool> Bound(Voice voice, uint id)
    {
        if (await RecordingOf(voice.Clip.FilePath) is not { } recording)
            return false;

        voice.Prepare(recording);
        return voice.Bind(id);
    }

    /// <summary>Keeps the device open until a resting voice plays on it again or fails.</summary>
    private async Task Rebind(Voice voice, uint id)
    {
        starting++;
        try
        {
            if (!await Bound(voice, id))
                voice.Dispose();
        }
        finally
        {
            starting--;
        }
    }

    /// <summary>Told once for each time the sound goes, not at every sound that finds it gone.</summary>
    private void Refused(string reason)
    {
        refusedAt = time.GetTimestamp();
        if (refusalLogged)
            return;

        refusalLogged = true;
        Run.Log.Warning($"There is no sound for now ({reason}). It is tried again for a later sound.");
    }

    /// <summary>
    /// Decoded on a spare thread when first played, and kept. A clip takes a few milliseconds, less than the device's buffer lasts,
    /// so none is heard late, and a clip that a session never plays takes no memory. One that cannot be played is told once, with
    /// why, and is null from then on: its files do not change while the game runs.
    /// </summary>
    private Task<Recording?> RecordingOf(string file)
    {
        file = Path.GetFullPath(file);
        if (!recordings.TryGetValue(file, out var recording))
            recordings[file] = recording = Playable(file);
        return recording;
    }

    private async Task<Recording?> Playable(string file)
    {
        try
        {
            return await decode(file);
        }
        catch (Exception error)
        {
            // A decoder fails in ways of its own on a file that is not what it claims to be.
            Run.Log.Error($"{file} stays silent: {error.Message}");
            return null;
        }
    }
}
