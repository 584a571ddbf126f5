namespace Vorla.Desktop;

/// <summary>
/// SDL's sound. Starting and stopping the subsystem belong to the main thread; opening and closing a device and everything
/// about streams may happen on any thread.
/// </summary>
internal sealed unsafe class SdlAudio : IAudioOutput
{
    private const string BufferFrames = "2048";

    public string? Start()
    {
        // The sound thread wakes for every buffer, which is most of what a game left alone costs. Sounds that answer a tap may come
        // some 40 ms late without anyone noticing.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, BufferFrames);

        // Asked for a sound card on a machine that has none, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? null : Reason();
    }

    public void Stop() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);

    // The reason is kept by the thread that failed, so it is read there.
    public Task<(uint Device, string Refusal)> Open() => Task.Run(static () =>
        (uint)SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null) is var id and not 0 ? (id, "") : (0u, Reason()));

    public void Close(uint device) => SDL_CloseAudioDevice((SDL_AudioDeviceID)device);

    public nint Stream(Recording recording, float gain, bool last)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_S16, channels = recording.Channels, freq = recording.Rate };
        var stream = SDL_CreateAudioStream(&format, &format);
        if (stream is null)
            return 0;

        SDL_SetAudioStreamGain(stream, gain);
        Put((nint)stream, recording);
        if (last)
            SDL_FlushAudioStream(stream);
        return (nint)stream;
    }

    public void Put(nint stream, Recording recording) =>
        SDL_PutAudioStreamDataNoCopy((SDL_AudioStream*)stream, recording.Address, recording.Bytes, null, 0);

    public int Queued(nint stream) => SDL_GetAudioStreamQueued((SDL_AudioStream*)stream);

    public void SetGain(nint stream, float gain) => SDL_SetAudioStreamGain((SDL_AudioStream*)stream, gain);

    public bool Bind(uint device, nint stream) => SDL_BindAudioStream((SDL_AudioDeviceID)device, (SDL_AudioStream*)stream);

    public void Unbind(nint stream) => SDL_UnbindAudioStream((SDL_AudioStream*)stream);

    public void Destroy(nint stream) => SDL_DestroyAudioStream((SDL_AudioStream*)stream);

    private static string Reason() => SDL_GetError() is { Length: > 0 } error ? error : "no reason given";
}
