using System.Diagnostics;

namespace Vorla.Bench;

internal static class Command
{
    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, name)));

    /// <summary>Answers the path of the published program.</summary>
    public static string Publish(string project, string program, TempFolder into)
    {
        // Programs run from artifacts/bin/<project>/<configuration>.
        var source = Path.Combine(AppContext.BaseDirectory, "../../../..", project);
        Run("dotnet", "publish", source, "-c", "Release", "-o", into.PathOf(program), "--disable-build-servers");
        return Path.Combine(into.PathOf(program), program);
    }

    /// <summary>Waits for its end. What it prints is shown only if it fails.</summary>
    public static void Run(string name, params string[] arguments) => Output(name, arguments);

    /// <summary>Waits for its end, and answers what it printed.</summary>
    public static string Output(string name, params string[] arguments)
    {
        var (succeeded, output, errors) = Finish(name, arguments);
        return succeeded ? output : throw new InvalidOperationException($"{name} {string.Join(' ', arguments)} failed.\n{output}{errors}");
    }

    /// <summary>Waits for its end, and answers whether it succeeded.</summary>
    public static bool Succeeds(string name, params string[] arguments) => Finish(name, arguments).Succeeded;

    private static (bool Succeeded, string Output, string Errors) Finish(string name, string[] arguments)
    {
        var start = new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode == 0, output, errors.Result);
    }
}
