namespace Vorla.Engine;

/// <summary>A window on a taller <see cref="Content"/>, scrolled by dragging, with inertia, and by the wheel.</summary>
public sealed class ScrollView(Node content) : Component, IPointerListener, IDragListener, IWheelListener
{
    private const float PixelsPerNotch = 120;

    /// <summary>A fling loses speed at this rate per second, and so travels its starting speed divided by it.</summary>
    private const float Friction = 4;

    private const float WheelRate = 16;
    private const float RestingDistance = 0.5f;

    private float? dragY;
    private float dragSpeed;
    private float glideLeft;
    private float glideRate;

    public Node Content => content;

    /// <summary>How far the content is scrolled from its top.</summary>
    public float Offset
    {
        get => content.Y;
        set => content.Y = Math.Clamp(value, 0, Math.Max(content.Height - Node.Height, 0));
    }

    public void JumpTo(float offset)
    {
        glideLeft = 0;
        Offset = offset;
    }

    void IPointerListener.OnPointerDown() => glideLeft = 0;

    void IDragListener.OnDragBegin() => (dragY, dragSpeed, glideLeft) = (Run.Input.Position.Y, 0, 0);

    void IDragListener.OnDragEnd() => (dragY, glideLeft, glideRate) = (null, dragSpeed / Friction, Friction);

    void IWheelListener.OnWheel(float notches) => (glideLeft, glideRate) = (glideLeft - notches * PixelsPerNotch, WheelRate);

    protected override Node Build() => new Node(nameof(ScrollView), content.At(Anchor.Top, 0, 0).Pivoted(Anchor.Top)).Clipping();

    protected override double NextUpdate => dragY is not null || Math.Abs(glideLeft) > RestingDistance ? EveryFrame : Never;

    protected override void OnUpdate()
    {
        var delta = Run.Clock.Delta;
        if (dragY is { } lastY && delta > 0)
        {
            var moved = Run.Input.Position.Y - lastY;
            dragY = Run.Input.Position.Y;
            Offset += moved;

            // Averaged over a few frames, since pointers do not report in step with them.
            dragSpeed = float.Lerp(dragSpeed, moved / delta, 0.4f);
        }
        else if (Math.Abs(glideLeft) > RestingDistance)
        {
            var step = glideLeft * (1 - MathF.Exp(-glideRate * delta));
            var wanted = Offset + step;
            Offset = wanted;
            glideLeft = Offset == wanted ? glideLeft - step : 0;
        }
    }

    protected override void OnLayout() => Offset = content.Y;
}
