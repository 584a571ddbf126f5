namespace Vorla.Desktop;

/// <summary>What the loop looks after of the sound device.</summary>
internal interface ISoundOutput
{
    /// <summary>Call at each step, and at the latest after <see cref="SecondsLeft"/>.</summary>
    void Update();

    double SecondsLeft { get; }
}
