namespace Vorla.Engine;

/// <summary>The player's files. Only one run at a time may hold a folder.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream guard;

    /// <exception cref="IOException">The folder is in use or cannot be written; the message is one line for the player.</exception>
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
        catch (Exception error) when (error.IsFileFailure())
        {
            throw new IOException($"Another copy of the game is already using {Location}.", error);
        }

        try
        {
            DeviceId = Remember("device-id", () => Guid.NewGuid().ToString("N"));
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            guard.Dispose();
            throw new IOException($"The device id in {Location} cannot be read or written.", error);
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
}
