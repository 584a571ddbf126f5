namespace Vorla.LocalServer;

// The forms carried out lately, so that none is carried out twice: not when it is sent again, nor after a restart.
internal sealed partial class Database
{
    /// <summary>
    /// The most forms that one call forgets: a millisecond's work or so, where the backlog of a server that stood idle for two weeks
    /// took seconds at once. Each call remembers one form at most, so a backlog shrinks with every call.
    /// </summary>
    private const int FormsForgottenAtOnce = 25;

    /// <summary>
    /// Whether the form has been carried out, and if so the reply that it got, if that was kept and still holds: if it is the newest
    /// changing form of the player whom the token names. Reads and deals change nothing, so they leave that reply standing.
    /// </summary>
    public (bool Known, string? Reply) EarlierReply(byte[] fingerprint, string token) => Query(
        """
        SELECT CASE WHEN player = (SELECT id FROM players WHERE token_hash = $2)
            AND arrival = (SELECT max(arrival) FROM forms AS later WHERE later.player = forms.player AND later.changing) THEN reply END
        FROM forms WHERE fingerprint = $1
        """,
        row => row.IsDBNull(0) ? null : row.GetString(0),
        fingerprint, Hash(token)) is [var reply] ? (true, reply) : (false, null);

    /// <param name="changing">Whether the call may change what the player holds, which ends the repeat of an earlier one.</param>
    /// <param name="receivedAt">By the server's clock, which decides when the form is forgotten.</param>
    public void Remember(byte[] fingerprint, Player player, bool changing, long signedAt, long receivedAt, string? reply) => Execute(
        "INSERT INTO forms (fingerprint, player, changing, signed_at, received_at, reply) VALUES ($1, $2, $3, $4, $5, $6)",
        fingerprint, player.Id, changing, signedAt, receivedAt, (object?)reply ?? DBNull.Value);

    /// <summary>Forms signed no later than this are refused, for some of them may have been forgotten.</summary>
    public long FormsForgottenUntil() => Query("SELECT signed_until FROM forgotten_forms", row => row.GetInt64(0)).Single();

    /// <summary>
    /// Forgets the oldest few of the forms received before that time, and from then on refuses every form signed no later than the
    /// newest of those: forgetting a form must not make it payable again, as when the clock is set back. The rest stay known by
    /// their fingerprints until a later call forgets them, so at every step each form is either known or refused.
    /// </summary>
    public void ForgetFormsBefore(long time)
    {
        var forgotten = Query(
            """
            DELETE FROM forms WHERE arrival IN (SELECT arrival FROM forms WHERE received_at < $1 ORDER BY received_at LIMIT $2)
            RETURNING signed_at
            """,
            row => row.GetInt64(0),
            time, FormsForgottenAtOnce);
        if (forgotten.Count > 0)
            Execute("UPDATE forgotten_forms SET signed_until = max(signed_until, $1)", forgotten.Max());
    }
}
