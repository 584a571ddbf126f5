namespace Vorla.Testing;

/// <param name="location">A folder that another process has made. Without one, a new folder.</param>
public sealed class TempFolder(string? location = null) : IDisposable
{
    public string Location { get; } = location ?? Directory.CreateTempSubdirectory("vorla-").FullName;

    public string PathOf(string name) => Path.Combine(Location, name);

    public void Dispose() => Directory.Delete(Location, recursive: true);
}
