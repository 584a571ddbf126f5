namespace Vorla.Engine;

/// <summary>
/// The one pointer and the keyboard. The host reports events whenever they come, in page coordinates;
/// they reach the tree in that order at the start of the next frame.
/// </summary>
public sealed class Input
{
    private const float DragThreshold = 12;

    private readonly Stage stage;
    private readonly Queue<Action> events = new();
    private Node? pressed;
    private IDragListener? dragging;
    private Vector2 pressPosition;

    internal Input(Stage stage) => this.stage = stage;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>True during the frame in which a press arrived, whatever it hit.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Who hears the keyboard. A press on any other node takes the focus away.</summary>
    public IKeyboardListener? Focus
    {
        get;
        set
        {
            if (field == value)
                return;

            (var previous, field) = (field, value);
            Run.Host.Window.IsTyping = value is not null;
            previous?.OnFocusLost();
        }
    }

    public void Press(Vector2 position) => events.Enqueue(() => OnPress(position));

    public void Move(Vector2 position) => events.Enqueue(() => OnMove(position));

    public void Release(Vector2 position)
    {
        Move(position);
        events.Enqueue(() => EndPress(cancelled: false));
    }

    /// <summary>Ends the press without a click.</summary>
    public void Cancel() => events.Enqueue(() => EndPress(cancelled: true));

    public void Wheel(Vector2 position, float notches) =>
        events.Enqueue(() => stage.HitTest(position)?.FindAbove<IWheelListener>()?.OnWheel(notches));

    public void Type(string text) => events.Enqueue(() => Focus?.OnText(text));

    public void Strike(Key key, bool extend = false) => events.Enqueue(() => Focus?.OnKey(key, extend));

    /// <summary>Answers whether there was any input to hand on.</summary>
    internal bool Dispatch()
    {
        WentDown = false;
        var any = events.Count > 0;
        while (events.TryDequeue(out var handle))
            Run.Log.Guard(handle);
        return any;
    }

    private static void Tell(Node? node, Action<IPointerListener> message)
    {
        foreach (var component in node?.Components.ToArray() ?? [])
        {
            if (component is IPointerListener listener and Component { Enabled: true, IsDestroyed: false })
                Run.Log.Guard(listener, message);
        }
    }

    private void OnPress(Vector2 position)
    {
        if (IsDown)
            return;

        IsDown = WentDown = true;
        Position = pressPosition = position;
        pressed = stage.HitTest(position);
        if (Focus is not null && pressed?.Get<IKeyboardListener>() != Focus)
            Focus = null;
        Tell(pressed, listener => listener.OnPointerDown());
    }

    private void OnMove(Vector2 position)
    {
        Position = position;
        if (Vector2.Distance(position, pressPosition) < DragThreshold || pressed?.FindAbove<IDragListener>() is not { } taker)
            return;

        Tell(pressed, listener => listener.OnPointerUp(cancelled: true));
        pressed = null;
        dragging = taker;
        taker.OnDragBegin();
    }

    private void EndPress(bool cancelled)
    {
        var (node, drag) = (pressed, dragging);
        (IsDown, pressed, dragging) = (false, null, null);

        drag?.OnDragEnd();
        var clicked = !cancelled && node is not null && stage.HitTest(Position) == node;
        Tell(node, listener => listener.OnPointerUp(cancelled));
        if (clicked)
            Tell(node, listener => listener.OnClick());
    }
}
