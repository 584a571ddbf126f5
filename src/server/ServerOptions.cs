namespace Vorla.LocalServer;

// Not a record, whose generated text would spell out the secret.
public sealed class ServerOptions
{
    public const string AnyFreePort = "http://127.0.0.1:0";

    /// <summary>The folder of the database; made if it is missing.</summary>
    public required string DataDir { get; init; }

    /// <summary>What the clients sign their forms with.</summary>
    public required string Secret { get; init; }

    /// <summary>Where to listen, separated by ";". The server speaks plain HTTP, so it accepts loopback addresses only.</summary>
    public string Urls { get; init; } = AnyFreePort;

    public Rules Rules { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Replaces the shuffle. Gives 52 cards as the board deals them: column by column, then the stock in drawing order.</summary>
    public Func<IReadOnlyList<PokerCardInfo>>? Dealer { get; init; }

    /// <summary>Told, on a pool thread, of a failure that made a request end in status 500.</summary>
    public Action<Exception> OnError { get; init; } = error => Console.Error.WriteLine(error);

    /// <summary>Told, in one line each, of what the operator should know while preparing: the server runs, but not as expected.</summary>
    public Action<string> OnWarning { get; init; } = Console.Error.WriteLine;
}
