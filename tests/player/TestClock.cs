namespace Vorla.Testing;

/// <summary>The wall clock of a test's device and server. It moves with the frames.</summary>
public sealed class TestClock : TimeProvider
{
    private long ticks = new DateTime(2030, 3, 18, 9, 0, 0, DateTimeKind.Utc).Ticks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
}
