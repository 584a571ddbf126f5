using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Vorla.LocalServer;

/// <summary>Runs the server alone, until it is interrupted or terminated.</summary>
internal static class Program
{
    private const string DataDir = "DataDir", Secret = "Server:Secret", Urls = "urls";

    private static readonly KnownSettings Known =
        new([DataDir, Secret, Urls], $"the settings are --{DataDir}, --{Secret}, --{Urls} and --{Rules.SectionName}:RULE.");

    private static async Task<int> Main(string[] args)
    {
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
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
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }

    private static ServerOptions ReadOptions(string[] args)
    {
        // The environment is shared with other programs, so only the command line is held to the settings known here.
        var settings = new ConfigurationBuilder().AddEnvironmentVariables("VORLA_").AddConfiguration(Known.ReadArguments(args)).Build();
        return new ServerOptions
        {
            DataDir = settings[DataDir] ?? throw new FormatException("Name the data folder with --DataDir DIR."),
            Secret = settings[Secret] ?? throw new FormatException("Set the signing secret in VORLA_Server__Secret."),
            Urls = settings[Urls] ?? ServerOptions.AnyFreePort,
            Rules = Rules.From(settings.GetSection(Rules.SectionName)),
        };
    }
}
