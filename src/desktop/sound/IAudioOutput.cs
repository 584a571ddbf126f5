namespace Vorla.Desktop;

/// <summary>The system calls that the sound device makes, so that its rules can be tried without a sound card.</summary>
internal interface IAudioOutput
{
    /// <summary>Starts the sound system. Main thread only. Null once started, otherwise why not.</summary>
    string? Start();

    /// <summary>Main thread only.</summary>
    void Stop();

    /// <summary>A sound server may take its time to answer, so this completes off the loop. Device 0 with the reason when refused.</summary>
    Task<(uint Device, string Refusal)> Open();

    void Close(uint device);

    /// <summary>A stream for the recording's format, with the whole recording queued once. 0 when refused.</summary>
    nint Stream(Recording recording, float gain, bool last);

    /// <summary>Queues the recording again, as the next turn of a loop.</summary>
    void Put(nint stream, Recording recording);

    /// <summary>Bytes not yet taken by the device.</summary>
    int Queued(nint stream);

    void SetGain(nint stream, float gain);

    bool Bind(uint device, nint stream);

    /// <summary>What is queued stays, and plays on from there when bound again.</summary>
    void Unbind(nint stream);

    void Destroy(nint stream);
}
