using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Vorla.LocalServer;

/// <summary>Runs the server alone, until it is interrupted or terminated.</summary>
internal static class Program
{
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
        var settings = new ConfigurationBuilder().AddEnvironmentVariables("VORLA_").AddCommandLine(args).Build();
        return new ServerOptions
        {
            DataDir = settings["DataDir"] ?? throw new FormatException("Name the data folder with --DataDir DIR."),
            Secret = settings["Server:Secret"] ?? throw new FormatException("Set the signing secret in VORLA_Server__Secret."),
            Urls = settings["urls"] ?? ServerOptions.AnyFreePort,
            Rules = Rules.From(settings.GetSection(Rules.SectionName)),
        };
    }
}
