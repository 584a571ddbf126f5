namespace Vorla.Desktop;

/// <summary>
/// Counts as playing from the moment it is asked for, although its clip may still be being decoded. A voice that rests is
/// bound to no device and keeps its place: a muted one once the device has closed, or a loop that found no device.
/// </summary>
internal sealed class Voice(IAudioOutput output, SoundClip clip, bool loop, Action<Voice> audible) : IVoice
{
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private nint stream;
    private Recording? recording;

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Completed on the loop's thread; what it resumes runs in the next frame, as any awaited work does.</summary>
    public Task Ended => ended.Task;

    public SoundClip Clip => clip;

    public bool Loops => loop;

    public bool IsBound { get; private set; }

    /// <summary>Whether it keeps the device open.</summary>
    public bool IsAudible => IsBound && Volume > 0;

    public float Volume
    {
        get;
        set
        {
            var wasMuted = field == 0;
            field = value;
            if (stream != 0)
                output.SetGain(stream, value);
            if (wasMuted && value > 0 && IsPlaying && !IsBound)
                audible(this);
        }
    }

    /// <summary>Until a loop needs another turn queued, or a clip has ended.</summary>
    public double SecondsLeft
    {
        get
        {
            if (!IsBound || recording is null)
                return double.PositiveInfinity;

            var queued = output.Queued(stream) - (loop ? recording.Bytes : 0);
            return Math.Max(0, (double)queued / (recording.Rate * recording.Channels * sizeof(short)));
        }
    }

    public void Prepare(Recording recording) => this.recording = recording;

    /// <summary>Plays on the device from where it was. False when the voice was stopped meanwhile, or the device refuses it.</summary>
    public bool Bind(uint device)
    {
        if (!IsPlaying || recording is null)
            return false;

        if (stream == 0)
            stream = output.Stream(recording, Volume, last: !loop);
        return IsBound = stream != 0 && output.Bind(device, stream);
    }

    public void Unbind()
    {
        if (IsBound)
            output.Unbind(stream);
        IsBound = false;
    }

    /// <summary>Keeps a whole further turn of a loop queued, so that no slow frame is heard. False once the voice has ended.</summary>
    public bool Sustain()
    {
        if (!IsBound || recording is null)
            return IsPlaying;

        var queued = output.Queued(stream);
        if (loop && queued < recording.Bytes)
            output.Put(stream, recording);
        else if (queued <= 0)
            Dispose();
        return IsPlaying;
    }

    public void Dispose()
    {
        IsPlaying = IsBound = false;
        if (stream != 0)
            output.Destroy(stream);
        stream = 0;
        ended.TrySetResult();
    }
}
