/*
 * Clip paths are constants under one folder, and playing one hands its path to the audio manager's
 * shared instance.
 */
using ZavloFramework.Audio;

namespace Vorla;

/// <summary>The paths of the sound clips.</summary>
public static class Sounds
{
    public const string Music = Folder + "bg.mp3";
    public const string Popup = Folder + "popup.ogg";
    public const string Refusal = Folder + "button.ogg";
    public const string Press = Folder + "button1.ogg";
    public const string Swap = Folder + "swap.ogg";
    public const string TurnUp = Folder + "open.ogg";
    public const string Recycle = Folder + "reveal.ogg";
    public const string Foundation = Folder + "tune.ogg";
    public const string Win = Folder + "Tada.ogg";
    public const string Coin = Folder + "getcoin.ogg";
    public const string Energy = Folder + "getenergies.ogg";
    public const string Chest = Folder + "openbox.ogg";

    /// <summary>
    /// As a constant it is joined in at compile time, so standing below its users does no harm.
    /// </summary>
    private const string Folder = "Common/Audios/";

    /// <summary>
    /// This list is kept by hand: a clip added above is missing here until it is entered too. Each
    /// read builds a new collection.
    /// </summary>
    public static IEnumerable<string> All => [Music, Popup, Refusal, Press, Swap, TurnUp, Recycle, Foundation, Win, Coin, Energy, Chest];

    public static void Play(string path) => AudioManager.Instance.PlaySound(path);
}
