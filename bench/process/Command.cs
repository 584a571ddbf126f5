/*
 * Looks programs up on PATH and runs them to their end, turning a non-zero exit code into an
 * exception that carries their standard output.
 */
using System.Diagnostics;

namespace Vorla.Bench;

internal static class Command
{
    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, name)));

    /// <summary>Waits for its end. What it prints is shown only if it fails.</summary>
    public static void Run(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardOutput = true })!;
        // Read before waiting, or a full pipe would leave both sides stuck.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{name} {string.Join(' ', arguments)} failed.\n{output}");
    }
}
