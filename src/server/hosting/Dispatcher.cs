namespace Vorla.LocalServer;

/// <summary>Runs the calls one at a time, each in a transaction of its own, so that two claims at once cannot both be paid.</summary>
internal sealed class Dispatcher(ServerOptions options) : IDisposable
{
    private readonly Lock gate = new();
    private readonly Database database = Database.Open(options.DataDir);
    private readonly Chance chance = new(options.Rules.Seed, options.Dealer);

    public string Answer<T>(Form form, Func<Call, T> handler) where T : class
    {
        lock (gate)
        {
            var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
            var reply = new ServerResponse<T> { t = now };
            try
            {
                form.Verify(options.Secret);
                using var transaction = database.Begin();
                reply.data = handler(new Call(form, options.Rules, now, database, chance));
                transaction.Commit();
            }
            catch (Refusal refusal)
            {
                (reply.code, reply.msg, reply.data) = (refusal.Code, refusal.Message, refusal.Details as T);
            }

            return WireJson.Write(reply);
        }
    }

    public void Dispose()
    {
        lock (gate)
            database.Dispose();
    }
}
