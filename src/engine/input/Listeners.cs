namespace Vorla.Engine;

/// <summary>
/// Makes a component's node a target of the pointer. From a press until its release the node keeps the pointer, wherever it goes.
/// </summary>
public interface IPointerListener
{
    void OnPointerDown() { }

    /// <param name="cancelled">The press was taken away, by a loss of focus or by a list that began to scroll.</param>
    void OnPointerUp(bool cancelled) { }

    /// <summary>Follows a release over the node that was pressed.</summary>
    void OnClick() { }
}

/// <summary>Takes over a press on its node, or on any node below it, once the pointer has travelled a little.</summary>
public interface IDragListener
{
    void OnDragBegin();
    void OnDragEnd();
}

/// <summary>Hears the wheel while the pointer is over its node or any node below it.</summary>
public interface IWheelListener
{
    /// <param name="notches">Positive away from the player.</param>
    void OnWheel(float notches);
}

/// <summary>Hears the keyboard while it is <see cref="Input.Focus"/>.</summary>
public interface IKeyboardListener
{
    void OnText(string text);

    /// <param name="extend">Shift is held.</param>
    void OnKey(Key key, bool extend);

    void OnFocusLost();
}

/// <summary>Editing keys by what they do; the host maps its platform's shortcuts to them.</summary>
public enum Key
{
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Tab,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

internal sealed class PointerBlocker : Component, IPointerListener;
