namespace ZavloFramework.Audio;

public sealed partial class AudioManager
{
    private const float FadeSeconds = 0.5f;
    private const float DuckSeconds = 0.25f;
    private const float DuckedLevel = 0.4f;

    private readonly SoundPlayer m_MusicAudioSource = new();
    private readonly SoundPlayer m_AmbienceAudioSource = new();
    private string? playingMusic;
    private Tween? musicFade;
    private float musicChannel;

    /// <summary>Counts the calls to play or stop music: one that is still fading out the old piece gives way to any later one.</summary>
    private int musicRequests;

    /// <summary>Fades move this share of the channel's volume, so that a volume chosen during a fade holds.</summary>
    private float musicLevel = 1;

    public void PlayMusic(string path, bool loop) => PlayMusicAsync(path, loop).Forget();

    public async Task PlayMusicAsync(string path, bool loop)
    {
        var request = ++musicRequests;
        if (path == playingMusic)
        {
            musicFade?.Stop();
            SetMusicLevel(1);
            m_MusicAudioSource.Play();
            return;
        }

        await FadeMusic(0, FadeSeconds).Finished();
        if (request != musicRequests)
            return;

        m_MusicAudioSource.Clip = await GetAudioClip(path);
        m_MusicAudioSource.Loop = loop;
        playingMusic = m_MusicAudioSource.Clip is null ? null : path;
        SetMusicLevel(0);
        m_MusicAudioSource.Play();
        FadeMusic(1, FadeSeconds);
    }

    public void StopMusic()
    {
        musicRequests++;
        FadeMusic(0, FadeSeconds).Then().Call(() =>
        {
            m_MusicAudioSource.Stop();
            SetMusicLevel(1);
        });
    }

    public void PlayAmbience(string path) => PlayAmbienceAsync(path).Forget();

    public async Task PlayAmbienceAsync(string path)
    {
        await FadeMusic(DuckedLevel, DuckSeconds).Finished();
        m_AmbienceAudioSource.Clip = await GetAudioClip(path);
        m_AmbienceAudioSource.Play();
        RestoreMusic().Forget();

        // Another ambience started meanwhile keeps the music down until it too has ended.
        async Task RestoreMusic()
        {
            Task ended;
            do
                await (ended = m_AmbienceAudioSource.Ended);
            while (ended != m_AmbienceAudioSource.Ended);
            Lifetime.ThrowIfCancellationRequested();
            FadeMusic(1, FadeSeconds);
        }
    }

    /// <summary>Replaces the running fade: the end of an old fade-out must not stop music that has started since.</summary>
    private Tween FadeMusic(float level, float seconds)
    {
        musicFade?.Stop();
        return musicFade = this.Animate().Value(musicLevel, level, seconds, SetMusicLevel);
    }

    private void SetMusicLevel(float level)
    {
        musicLevel = level;
        m_MusicAudioSource.Volume = musicChannel * level;
    }

    private void SetMusicChannel(float volume)
    {
        m_AmbienceAudioSource.Volume = musicChannel = volume;
        SetMusicLevel(musicLevel);
    }
}
