/*
 * Serves the game's platform needs through IHost, acting itself as clipboard and link opener by
 * way of SDL. It creates the network and the sound device and disposes both, but leaves the window
 * to whoever passed it in.
 */
using System.Runtime.InteropServices;

namespace Vorla.Desktop;

internal sealed class DesktopHost(Window window) : IHost, IClipboard, ILinkOpener, IDisposable
{
    private readonly HttpNetwork network = new();

    public SoundDevice Sound { get; } = new();

    public IWindow Window => window;
    public IClipboard Clipboard => this;
    public ILinkOpener Links => this;
    public INetwork Network => network;
    public IJavaBridge? Java => null;
    public string DeviceModel => $"{SDL_GetPlatform()} {RuntimeInformation.OSArchitecture}";
    public DateTime DeviceTime => DateTime.UtcNow;

    /// <summary>
    /// Explicit, so that holders of this class get the SoundDevice itself.
    /// </summary>
    ISoundDevice IHost.Sound => Sound;

    string IClipboard.Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    // Some systems answer only once the browser has started.
    void ILinkOpener.Open(string url) => Task.Run(() => SDL_OpenURL(url));

    public void Dispose()
    {
        network.Dispose();
        Sound.Dispose();
    }
}
