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

    private const string CallSavepoint = "call";

    private readonly Lock gate = new();
    private readonly Database database = Database.Open(options.DataDir);
    private readonly Chance chance = new(options.Rules.Seed, options.Dealer);

    /// <param name="path">The endpoint, which the digest leaves out.</param>
    public string Answer<T>(string path, Form form, Func<Call, T> handler, Repeat repeat) where T : class
    {
        lock (gate)
        {
            var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
            var oldest = now - (long)FormLifetime.TotalSeconds;
            var reply = new ServerResponse<T> { t = now };
            try
            {
                form.Verify(options.Secret);

                // The client signs again at its next login, with a clock that it has set afresh.
                if (form.SignedAt < oldest)
                    throw new Refusal(ReplyCode.TokenInvalid, "The form is too old. Please log in again.");
            }
            catch (Refusal refusal)
            {
                return Refused(reply, refusal);
            }

            using var transaction = database.Begin();
            var fingerprint = repeat == Repeat.CarriedOut ? null : form.Fingerprint(path);
            if (fingerprint is not null && database.EarlierReply(fingerprint) is (true, var earlier))
                return earlier ?? Refused(reply, new Refusal(ReplyCode.BadRequest, "This form has been used already."));

            // A refused call takes back what it changed, but is remembered all the same: a replay must not succeed later.
            transaction.Save(CallSavepoint);
            string text;
            try
            {
                reply.data = handler(new Call(form, options.Rules, now, database, chance));
                text = WireJson.Write(reply);
            }
            catch (Refusal refusal)
            {
                transaction.Rollback(CallSavepoint);
                text = Refused(reply, refusal);
            }

            if (fingerprint is not null)
            {
                database.ForgetFormsBefore(oldest);
                database.Remember(fingerprint, form.SignedAt, repeat == Repeat.AnsweredAgain ? text : null);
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

    private static string Refused<T>(ServerResponse<T> reply, Refusal refusal) where T : class
    {
        (reply.code, reply.msg, reply.data) = (refusal.Code, refusal.Message, refusal.Details as T);
        return WireJson.Write(reply);
    }
}
