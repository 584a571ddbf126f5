using ZavloFramework.Res;

namespace ZavloFramework.Audio;

/// <summary>
/// The one place that plays sound: music, an ambience that ducks it, and a pool of effect players, at three stored volumes.
/// </summary>
public sealed partial class AudioManager : ComponentSingleton<AudioManager>
{
    private const string MainVolumeKey = "mainVolume";
    private const string MusicVolumeKey = "musicVolume";
    private const string SoundVolumeKey = "soundVolume";

    /// <summary>A path that failed to load is remembered as null and stays silent.</summary>
    private readonly Dictionary<string, SoundClip?> m_AudioCaches = [];

    public float MainVolume { get => Stored(MainVolumeKey); set => ChangeMainVolume(Store(MainVolumeKey, value)); }

    public float MusicVolume { get => Stored(MusicVolumeKey); set => ChangeMusicVolume(Store(MusicVolumeKey, value)); }

    public float SoundVolume { get => Stored(SoundVolumeKey); set => ChangeSoundVolume(Store(SoundVolumeKey, value)); }

    public void ChangeMainVolume(float volume)
    {
        SetMusicChannel(MusicVolume * volume);
        SetEffectChannel(SoundVolume * volume);
    }

    public void ChangeMusicVolume(float volume) => SetMusicChannel(MainVolume * volume);

    public void ChangeSoundVolume(float volume) => SetEffectChannel(MainVolume * volume);

    public async Task<SoundClip?> GetAudioClip(string path)
    {
        if (!m_AudioCaches.ContainsKey(path))
            m_AudioCaches.TryAdd(path, await AddressResTools.LoadAsset<SoundClip>(path));
        return m_AudioCaches[path];
    }

    protected override void OnWake()
    {
        this.With(m_MusicAudioSource, m_AmbienceAudioSource);
        ChangeMainVolume(MainVolume);
        Run.Preferences.Cleared += () => ChangeMainVolume(MainVolume);
    }

    private static float Stored(string key) => Run.Preferences.GetFloat(key, 1);

    private static float Store(string key, float volume)
    {
        Run.Preferences.SetFloat(key, Math.Clamp(volume, 0, 1));
        return Stored(key);
    }
}
