namespace Vorla.Engine;

/// <summary>An Ogg or MP3 file. Decoding it is the device's business.</summary>
public sealed record SoundClip(string FilePath);

public interface ISoundDevice
{
    /// <summary>Starts the clip alongside whatever already plays. Never blocks the frame.</summary>
    IVoice Play(SoundClip clip, float volume, bool loop);
}

/// <summary>One playing of a clip. Disposing it stops the sound.</summary>
public interface IVoice : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Completes once the voice has ended or been stopped, so that whoever waits for it lets the loop sleep meanwhile.</summary>
    Task Ended { get; }

    float Volume { get; set; }
}
