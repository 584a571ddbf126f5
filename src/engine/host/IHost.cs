namespace Vorla.Engine;

/// <summary>All that the game knows of the machine it runs on.</summary>
public interface IHost
{
    IWindow Window { get; }
    ISoundDevice Sound { get; }
    IClipboard Clipboard { get; }
    ILinkOpener Links { get; }
    INetwork Network { get; }

    /// <summary>Absent unless the game runs inside a Java application.</summary>
    IJavaBridge? Java { get; }

    string DeviceModel { get; }

    /// <summary>The device's own clock, in UTC. The player can set it, so nothing that pays goes by it.</summary>
    DateTime DeviceTime { get; }
}

public interface IWindow
{
    /// <summary>Frames per second that the host aims for.</summary>
    int FrameRate { get; set; }

    /// <summary>While set, the host delivers typed text and lets the system's input method compose it.</summary>
    bool IsTyping { get; set; }
}

public interface IClipboard
{
    string Text { get; set; }
}

public interface ILinkOpener
{
    /// <summary>Hands the address to the system. A failure is not reported.</summary>
    void Open(string url);
}
