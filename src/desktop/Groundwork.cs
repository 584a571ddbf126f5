using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Desktop;

/// <summary>What the game needs before it opens its window, each part of which can refuse the start in one line.</summary>
internal sealed class Groundwork : IDisposable
{
    private Groundwork(Settings settings, DataFolder data, ServerLink server) => (Settings, Data, Server) = (settings, data, server);

    public Settings Settings { get; }

    public DataFolder Data { get; }

    public ServerLink Server { get; }

    /// <summary>Reads the settings, then takes the data folder, then opens the local server's database in it.</summary>
    /// <exception cref="CannotRunException">A setting is not valid, or the local server cannot start.</exception>
    /// <exception cref="IOException">
    /// The data folder is in use, cannot be written, or may be changed by another user, or a file of it is not one that the game can
    /// use.
    /// </exception>
    public static Groundwork Lay(string[] args)
    {
        // Loading the local server's code takes about as long as reading the settings, so the two go side by side.
        Task.Run(ServerLink.Load);
        var settings = Settings.Load(args, Path.Combine(AppContext.BaseDirectory, Settings.FileName));
        var data = new DataFolder(TrustedPaths.TakeFolder(settings.DataDir));
        try
        {
            RefuseUnusableDeviceId(data);
            return new Groundwork(settings, data, new ServerLink(settings, data.Location));
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Server.Dispose();
        Data.Dispose();
    }

    /// <summary>Any server refuses a longer account at every login, so the game could never get past its loading page.</summary>
    private static void RefuseUnusableDeviceId(DataFolder data)
    {
        if (data.DeviceId.Length > Wire.MaxTextLength)
        {
            throw new IOException(
                $"The device id {data.PathOf(DataFolder.DeviceIdFile)} is longer than the {Wire.MaxTextLength} characters that a "
                + "server takes.");
        }
    }
}
