namespace Vorla.Desktop;

/// <summary>Where the loop shows each frame.</summary>
internal interface IView
{
    int FrameRate { get; }

    /// <summary>The player is looking at it.</summary>
    bool IsWatched { get; }

    void Show(Stage stage);
}
