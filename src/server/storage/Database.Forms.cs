namespace Vorla.LocalServer;

// The forms carried out lately, so that none is carried out twice: not when it is sent again, nor after a restart.
internal sealed partial class Database
{
    /// <summary>
    /// Whether the form has been carried out, and if so the reply that it got, if that was kept and still holds: if no form has been
    /// carried out since.
    /// </summary>
    public (bool Known, string? Reply) EarlierReply(byte[] fingerprint) => Query(
        "SELECT CASE WHEN arrival = (SELECT max(arrival) FROM forms) THEN reply END FROM forms WHERE fingerprint = $1",
        row => row.IsDBNull(0) ? null : row.GetString(0),
        fingerprint) is [var reply] ? (true, reply) : (false, null);

    public void Remember(byte[] fingerprint, long signedAt, string? reply) =>
        Execute("INSERT INTO forms (fingerprint, signed_at, reply) VALUES ($1, $2, $3)", fingerprint, signedAt, (object?)reply ?? DBNull.Value);

    /// <summary>Forgets the forms signed before that time, which are too old to be carried out anyway.</summary>
    public void ForgetFormsBefore(long time) => Execute("DELETE FROM forms WHERE signed_at < $1", time);
}
