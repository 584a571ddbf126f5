namespace Vorla.Engine;

/// <summary>The player's files. Only one run at a time may hold a folder.</summary>
public sealed class DataFolder : IDisposable
{
    public const string DeviceIdFile = "device-id";

    private readonly FileStream guard;

    /// <exception cref="IOException">
    /// The folder is in use or cannot be written, or its lock or device id cannot be opened; the message is one line for the player.
    /// </exception>
    public DataFolder(string path)
    {
        Location = Path.GetFullPath(path);
        var guardPath = PathOf("running.lock");
        try
        {
            PrivateFile.MakeFolder(Location);
            PrivateFile.Write(PathOf($"probe-{Environment.ProcessId}"), []);
            File.Delete(PathOf($"probe-{Environment.ProcessId}"));
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            throw new IOException($"The data folder {Location} cannot be written.", error);
        }

        try
        {
            guard = new FileStream(guardPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            throw new IOException($"Another copy of the game is already using {Location}.", error);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            throw new IOException($"The lock {guardPath} cannot be opened: {CauseOf(guardPath, error)}.", error);
        }

        var idPath = PathOf(DeviceIdFile);
        try
        {
            DeviceId = Remember(DeviceIdFile, () => Guid.NewGuid().ToString("N"));
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            guard.Dispose();
            throw new IOException($"The device id {idPath} cannot be read or written: {CauseOf(idPath, error)}.", error);
        }
    }

    public string Location { get; }

    /// <summary>Names this install to the server. It lives outside the preferences, so that wiping them keeps the guest account.</summary>
    public string DeviceId { get; }

    public string PathOf(string name) => Path.Combine(Location, name);

    /// <summary>A value made once per install and kept in a private file of that name.</summary>
    public string Remember(string name, Func<string> make)
    {
        var path = PathOf(name);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } known)
            return known;

        var value = make();
        PrivateFile.Write(path, System.Text.Encoding.UTF8.GetBytes(value));
        return value;
    }

    public void Dispose() => guard.Dispose();

    private static string CauseOf(string path, Exception error) =>
        Directory.Exists(path) ? "it is a folder"
        : error is UnauthorizedAccessException ? "this user may not open it"
        : PrivateFile.CauseOf(error);

    /// <summary>The lock is taken by another process: EWOULDBLOCK from the lock, or a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException error) =>
        OperatingSystem.IsWindows() ? (error.HResult & 0xFFFF) is 32 or 33 : error.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
