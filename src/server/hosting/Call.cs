namespace Vorla.LocalServer;

/// <summary>What a handler works with. The clock is read once, so a call cannot straddle midnight.</summary>
/// <param name="Now">Unix seconds.</param>
internal sealed record Call(Form Form, Rules Rules, long Now, Database Db, Chance Chance)
{
    private const int SecondsPerDay = 24 * 60 * 60;

    /// <summary>Long enough for a client to run through its retries, and for the player to try once more by hand.</summary>
    private const int RepeatWindowSeconds = 5 * 60;

    /// <summary>Whom the form acts for, once the handler knows: only what is carried out for a player is remembered.</summary>
    public Player? Player { get; set; }

    public int Today => DayOf(Now);

    public long NextMidnight => StartOf(Today + 1);

    /// <summary>Days are counted in UTC, from the Unix epoch.</summary>
    public static int DayOf(long time) => (int)(time / SecondsPerDay);

    public static long StartOf(int day) => (long)day * SecondsPerDay;

    /// <summary>
    /// Whether this call can be taken for the repeat of a claim, made at that time, whose reply was lost. A claim dated after this
    /// call was made before the clock was set back, by no one knows how much, so it counts as long ago.
    /// </summary>
    public bool Repeats(long claimedAt) => Now - claimedAt is >= 0 and <= RepeatWindowSeconds;
}
