/*
 * Hosts the game server as a console program. Main answers a request for help first, then installs
 * the signal handlers, reads the options, starts the server, prints its two addresses and waits
 * for a task that Stop completes. An expected failure to configure or start becomes one message on
 * standard error and exit code 1, while help and a requested stop both return 0.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Vorla.LocalServer;

/// <summary>Runs the server alone, until it is interrupted or terminated.</summary>
internal static class Program
{
    /// <summary>
    /// The environment provider strips the prefix and turns a double underscore into a colon, so
    /// VORLA_Server__Secret arrives under the key Server:Secret.
    /// </summary>
    private const string DataDir = "DataDir", Secret = "Server:Secret", Urls = "urls", EnvironmentPrefix = "VORLA_";

    private static readonly KnownSettings Known =
        new([DataDir, Secret, Urls], $"the settings are --{DataDir}, --{Secret}, --{Urls} and --{Rules.SectionName}:RULE.");

    private static string Help =>
        $"""
        Vorla Solitaire's game server

        Settings are read from the environment, then from the command line.
        {EnvironmentPrefix}Server__Secret and --{Secret} are the same setting.

        {HelpText.Line(DataDir, "The folder of the accounts, made if it is missing. Needed.")}
        {HelpText.Line(Secret, $"What the games sign with: {Wire.SecretLength} ASCII letters and digits. Best kept in the environment.")}
        {HelpText.Line(Urls, $"Where to listen, separated by \";\": loopback only. Default: {ServerOptions.AnyFreePort}, a free port.")}
        {HelpText.RuleList("A rule of the economy, such as 2000 or \"100 coins\". The rules:")}

        """;

    private static async Task<int> Main(string[] args)
    {
        if (args.Any(argument => argument is "--help" or "-h"))
        {
            Console.Write(Help);
            return 0;
        }

        // Without this flag the signal handler's own call to TrySetResult could run the rest of
        // Main, including the server's disposal, inside the handler.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the server starts, so a signal that arrives during the start is
        // remembered and the wait below ends at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        try
        {
            await using var server = await GameServer.StartAsync(ReadOptions(args));
            Console.WriteLine($"Server:Url      {server.BaseUrl}");
            Console.WriteLine($"Server:TimeUrl  {server.TimeUrl}");
            await stopped.Task;
            return 0;
        }
        catch (Exception error) when (error is FormatException or ArgumentException or IOException or UnauthorizedAccessException
            or SocketException or SqliteException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            // Cancels the default action, which would end the process before Main could dispose
            // the server.
            signal.Cancel = true;
            // A second signal finds the task completed already; SetResult would throw then.
            stopped.TrySetResult();
        }
    }

    private static ServerOptions ReadOptions(string[] args)
    {
        // The environment is shared with other programs, so only the command line is held to the settings known here. Its values are
        // copied, not chained: a chained source passes over an empty value, which would leave the default standing without a word.
        var settings = new ConfigurationBuilder()
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(Known.ReadArguments(args).AsEnumerable().Where(setting => setting.Value is not null))
            .Build();
        // The source added last wins, so the command line overrides the environment. An empty
        // value is not null and passes the ?? operators, which leaves it to the checks on the
        // options.
        return new ServerOptions
        {
            DataDir = settings[DataDir] ?? throw new FormatException("Name the data folder with --DataDir DIR."),
            Secret = settings[Secret] ?? throw new FormatException("Set the signing secret in VORLA_Server__Secret."),
            Urls = settings[Urls] ?? ServerOptions.AnyFreePort,
            Rules = Rules.From(settings.GetSection(Rules.SectionName)),
        };
    }
}
