namespace Vorla.Testing;

// What a player does. Every event goes through the real hit test.
public partial class TestRun
{
    private const int DragFrames = 12;

    public void Press(Vector2 point) => Act(input => input.Press(point));

    public void MoveTo(Vector2 point) => Act(input => input.Move(point));

    public void Release() => Act(input => input.Release(input.Position));

    /// <summary>As when the window loses focus in the middle of a press.</summary>
    public void CancelPress() => Act(input => input.Cancel());

    public void Wheel(Vector2 point, float notches) => Act(input => input.Wheel(point, notches));

    public void Type(string text) => Act(input => input.Type(text));

    public void Strike(Key key, bool extend = false) => Act(input => input.Strike(key, extend));

    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Taps the middle of the element, whatever may cover it.</summary>
    public void Tap(IElement element) => Tap(element.Node.PageRect.Center);

    public void Tap(string captionOrName) => Tap(WaitForControl(captionOrName));

    /// <summary>Waits until a control with that caption or node name can be reached.</summary>
    public Node WaitForControl(string captionOrName)
    {
        Node? control = null;
        WaitUntil(() => (control = FindControl(captionOrName)) is not null);
        return control!;
    }

    public bool CanTap(string captionOrName) => FindControl(captionOrName) is not null;

    /// <summary>Presses, moves in a straight line, rests there for a moment and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var i = 1; i <= DragFrames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / DragFrames));
        Step(DragFrames);
        Release();
    }

    private void Act(Action<Input> action)
    {
        Enter();
        action(Run.Input);
        Step();
    }

    private Node? FindControl(string captionOrName)
    {
        Enter();
        return Run.Stage.Root.Descendants()
            .Where(node => (node.Name == captionOrName || node.Get<Label>()?.Text == captionOrName) && IsVisible(node))
            .LastOrDefault(node => Run.Stage.HitTest(node.PageRect.Center) is { } hit && hit == ControlOf(node));

        static Node? ControlOf(Node node) =>
            node.FindAbove<IPointerListener>() is Component control && control.Node.Get<Button>() is not { Interactable: false }
                ? control.Node
                : null;
    }
}
