namespace Vorla.Engine;

/// <summary>Shows a share from 0 to 1 by stretching a fill from the left edge of its node.</summary>
public sealed class Slider(Node fill, float inset = 0) : Component
{
    public float Value
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (field == value)
                return;

            field = value;
            Node.Touch();
        }
    }

    protected override Node Build() => new(nameof(Slider), fill.At(Anchor.Left, inset, 0).Pivoted(Anchor.Left));

    protected override void OnLayout()
    {
        var room = Node.Size - new Vector2(2 * inset);
        fill.Active = Value > 0;

        // Never narrower than it is high, or a rounded fill would lose its shape.
        fill.Size = room with { X = Math.Max(room.Y, MathF.Round(room.X * Value)) };
    }
}
