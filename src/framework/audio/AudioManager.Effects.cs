/*
 * Plays sound effects by path, each on a player of its own, so that they can overlap. A player
 * sits in the unused or the used list: PlaySoundAsync takes an idle one or makes one, and Reclaim
 * hands it back when its clip ends. Volume changes reach both lists, so an idle player is up to
 * date when taken.
 */
namespace ZavloFramework.Audio;

public sealed partial class AudioManager
{
    /// <summary>The most idle players that are kept.</summary>
    private const int poolCount = 3;

    private readonly List<SoundPlayer> m_UnusedSoundAudioSourceList = [];
    private readonly List<SoundPlayer> m_UsedSoundAudioSourceList = [];
    private readonly Dictionary<string, int> m_PlayingSoundsCount = [];

    public void PlaySound(string path) => PlaySoundAsync(path).Forget();

    /// <summary>Completes once the effect has started.</summary>
    public async Task PlaySoundAsync(string path)
    {
        if (SoundVolume == 0 || await GetAudioClip(path) is not { } clip)
            return;

        if (m_UnusedSoundAudioSourceList.Count == 0)
            AddAudioSource();
        var player = UnusedToUsed();
        player.Clip = clip;
        player.Play();
        m_PlayingSoundsCount[path] = m_PlayingSoundsCount.GetValueOrDefault(path) + 1;
        Reclaim(player.Ended).Forget();

        async Task Reclaim(Task ended)
        {
            await ended;
            // Leaves the lists and the count alone if Lifetime was cancelled while the effect
            // played.
            Lifetime.ThrowIfCancellationRequested();
            UsedToUnused(player);
            m_PlayingSoundsCount[path]--;
        }
    }

    private void AddAudioSource() => m_UnusedSoundAudioSourceList.Add(Node.Attach(new SoundPlayer { Volume = MainVolume * SoundVolume }));

    private SoundPlayer UnusedToUsed()
    {
        var player = m_UnusedSoundAudioSourceList[0];
        m_UnusedSoundAudioSourceList.RemoveAt(0);
        m_UsedSoundAudioSourceList.Add(player);
        return player;
    }

    /// <summary>
    /// Limits the idle players, not those playing: of five effects started together from an empty
    /// pool, the first three to end leave their players there, and the other two players are
    /// removed.
    /// </summary>
    private void UsedToUnused(SoundPlayer player)
    {
        m_UsedSoundAudioSourceList.Remove(player);
        player.Stop();
        if (m_UnusedSoundAudioSourceList.Count < poolCount)
            m_UnusedSoundAudioSourceList.Add(player);
        else
            player.Remove();
    }

    private void SetEffectChannel(float volume)
    {
        foreach (var player in m_UnusedSoundAudioSourceList.Concat(m_UsedSoundAudioSourceList))
            player.Volume = volume;
    }
}
