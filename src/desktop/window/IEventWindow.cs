namespace Vorla.Desktop;

/// <summary>What the event pump tells the window, and asks of it.</summary>
internal interface IEventWindow
{
    /// <summary>From window coordinates, as the events give them, to the page's.</summary>
    Vector2 ToPage(float x, float y);

    void OnFocus(bool gained);

    /// <summary>After it, <see cref="ToPage"/> maps by the new size.</summary>
    void OnResized();

    void OnExposed();
}
