using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>Counts as playing from the moment it is asked for, although its clip may still be being decoded.</summary>
internal sealed unsafe class Voice(bool loop) : IVoice
{
    private SDL_AudioStream* stream;
    private Recording? recording;

    public bool IsPlaying { get; private set; } = true;

    public float Volume
    {
        get;
        set
        {
            field = value;
            if (stream is not null)
                SDL_SetAudioStreamGain(stream, value);
        }
    }

    /// <summary>False when the voice was stopped meanwhile, or the device refuses it.</summary>
    public bool Start(SDL_AudioDeviceID device, Recording recording)
    {
        if (!IsPlaying)
            return false;

        this.recording = recording;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_S16, channels = recording.Channels, freq = recording.Rate };
        stream = SDL_CreateAudioStream(&format, &format);
        SDL_SetAudioStreamGain(stream, Volume);
        Enqueue(recording);
        if (!loop)
            SDL_FlushAudioStream(stream);
        return SDL_BindAudioStream(device, stream);
    }

    /// <summary>Keeps a whole further turn of a loop queued, so that no slow frame is heard. False once the voice has ended.</summary>
    public bool Sustain()
    {
        if (stream is null || recording is null)
            return false;

        var queued = SDL_GetAudioStreamQueued(stream);
        if (loop && queued < recording.Bytes)
            Enqueue(recording);
        else if (queued <= 0)
            Dispose();
        return IsPlaying;
    }

    /// <summary>Until a loop needs another turn queued, or a clip has ended.</summary>
    public double SecondsLeft
    {
        get
        {
            if (stream is null || recording is null)
                return 0;

            var queued = SDL_GetAudioStreamQueued(stream) - (loop ? recording.Bytes : 0);
            return Math.Max(0, (double)queued / (recording.Rate * recording.Channels * sizeof(short)));
        }
    }

    public void Dispose()
    {
        IsPlaying = false;
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    private void Enqueue(Recording recording) =>
        SDL_PutAudioStreamDataNoCopy(stream, Marshal.UnsafeAddrOfPinnedArrayElement(recording.Samples, 0), recording.Bytes, null, 0);
}
