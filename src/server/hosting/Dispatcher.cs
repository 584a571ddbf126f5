namespace Vorla.LocalServer;

/// <summary>
/// Runs the calls one at a time, each in a transaction of its own, so that two claims at once cannot both be paid. That transaction
/// also decides whether a form has been carried out before, and records that it has, so two copies of one form cannot both pass.
/// </summary>
internal sealed class Dispatcher(ServerOptions options) : IDisposable
{
    /// <summary>
    /// How long a form is remembered, and so how old one may be. The client's clock stands still while its machine sleeps,
    /// so a game left open overnight or over a holiday still signs with the time at which it went to sleep.
    /// </summary>
    public static readonly TimeSpan FormLifetime = TimeSpan.FromDays(14);

    /// <summary>How far ahead of the server's clock a form may be signed: the client's clock was set by it, and only drifts.</summary>
    public static readonly TimeSpan MaxSignedAhead = TimeSpan.FromMinutes(5);

    private const string CallSavepoint = "call";

    private readonly Lock gate = new();
    private readonly Database database = Open(options);
    private readonly Chance chance = new(options.Rules.Seed, options.Dealer);

    public string Answer<T>(Form form, Func<Call, T> handler, Repeat repeat) where T : class
    {
        lock (gate)
        {
            var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
            var oldest = now - (long)FormLifetime.TotalSeconds;
            var reply = new ServerResponse<T> { t = now };
            try
            {
                form.Verify(options.Secret);

                // Kept until the server's clock reached it, a form dated ahead would hold its place for as long.
                if (form.SignedAt > now + (long)MaxSignedAhead.TotalSeconds)
                    throw new Refusal(ReplyCode.TokenInvalid, "The form is signed ahead of the server's clock. Please log in again.");
            }
            catch (Refusal refusal)
            {
                return Refused(reply, refusal);
            }

            using var transaction = database.Begin();

            // A form signed no later than one forgotten may have been forgotten too. The client signs again at its next login,
            // with a clock that it has set afresh.
            if (form.SignedAt < oldest || form.SignedAt <= database.FormsForgottenUntil())
                return Refused(reply, new Refusal(ReplyCode.TokenInvalid, "The form is too old. Please log in again."));

            // A read or a deal is remembered too, or a captured one could be sent to a call that pays and takes the same fields.
            var fingerprint = form.Fingerprint;
            var (known, earlier) = database.EarlierReply(fingerprint, form.Token);
            if (known && repeat != Repeat.CarriedOut)
                return earlier ?? Refused(reply, new Refusal(ReplyCode.BadRequest, "This form has been used already."));

            // A refused call takes back what it changed, but is remembered all the same: a replay must not succeed later.
            transaction.Save(CallSavepoint);
            var call = new Call(form, options.Rules, now, database, chance);
            string text;
            try
            {
                reply.data = handler(call);
                text = WireJson.Write(reply);
            }
            catch (Refusal refusal)
            {
                transaction.Rollback(CallSavepoint);
                text = Refused(reply, refusal);
            }

            // A form that acted for nobody changed nothing, and remembering it would let anyone with the secret fill the table.
            if (!known && call.Player is { } player)
            {
                database.ForgetFormsBefore(oldest);
                database.Remember(
                    fingerprint, player, repeat != Repeat.CarriedOut, form.SignedAt, now, repeat == Repeat.AnsweredAgain ? text : null);
            }

            transaction.Commit();
            return text;
        }
    }

    public void Dispose()
    {
        lock (gate)
            database.Dispose();
    }

    /// <summary>
    /// Tells the operator when forms are refused until a time ahead of the clock, which would otherwise lock every player out
    /// without a word: the server forgot forms of that time while its clock ran ahead, and any of them could be sent again.
    /// </summary>
    private static Database Open(ServerOptions options)
    {
        var now = options.Clock.GetUtcNow();
        var database = Database.Open(options.DataDir, now.ToUnixTimeSeconds());
        var until = DateTimeOffset.FromUnixTimeSeconds(database.FormsForgottenUntil());
        if (until > now)
        {
            options.OnWarning(
                $"{database.Location}: forms signed until {until:yyyy-MM-dd HH:mm:ss} UTC, {Duration(until - now)} ahead of this "
                + "machine's clock, are refused as possible replays, because the server forgot forms of that time while its clock "
                + "ran ahead; every login fails until then.");
        }

        return database;
    }

    /// <summary>In the largest unit of which there are at least two: "40 days", "3 hours", "a second".</summary>
    private static string Duration(TimeSpan span) => span switch
    {
        { TotalDays: >= 2 } => $"{(int)span.TotalDays} days",
        { TotalHours: >= 2 } => $"{(int)span.TotalHours} hours",
        { TotalMinutes: >= 2 } => $"{(int)span.TotalMinutes} minutes",
        { TotalSeconds: > 1 } => $"{(int)Math.Ceiling(span.TotalSeconds)} seconds",
        _ => "a second",
    };

    private static string Refused<T>(ServerResponse<T> reply, Refusal refusal) where T : class
    {
        (reply.code, reply.msg, reply.data) = (refusal.Code, refusal.Message, refusal.Details as T);
        return WireJson.Write(reply);
    }
}
