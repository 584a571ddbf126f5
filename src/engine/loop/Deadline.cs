namespace Vorla.Engine;

/// <summary>A time at which something wants a frame, in the real seconds of the run's clock, and what wants it.</summary>
public readonly record struct Deadline(string Source, double At)
{
    public static readonly Deadline None = new("nothing", double.PositiveInfinity);

    public Deadline Earlier(Deadline other) => other.At < At ? other : this;
}
