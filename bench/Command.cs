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
    public static void Run(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{name} {string.Join(' ', arguments)} failed.\n{output}");
    }
}
