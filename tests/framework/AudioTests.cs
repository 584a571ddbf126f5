/*
 * Checks the audio manager by the voices that the run's headless host reports, not by the
 * manager's own account of itself. Playing filters those voices afresh at each read, so it must be
 * read again after time has moved, while a voice kept from it goes on showing its current volume.
 * Time passes only where a test waits, steps or skips, so fades are caught at chosen moments.
 * SleepUntilTheEnd jumps straight to the wake that the game asks for.
 */
using ZavloFramework.Audio;

namespace Vorla.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly TestRun run = new();

    private static AudioManager Audio => AudioManager.Instance;

    private IEnumerable<HeadlessHost.Voice> Playing => run.Host.Voices.Where(voice => voice.IsPlaying);

    public void Dispose() => run.Dispose();

    [Fact]
    public void Effects_overlap_follow_the_volumes_and_leave_three_players_idle()
    {
        (Audio.MainVolume, Audio.SoundVolume) = (0.5f, 1.5f);
        for (var i = 0; i < 4; i++)
            Audio.PlaySound(Sounds.Coin);
        // A sound that does not exist must add no voice: the next line still finds four.
        Audio.PlaySound("no/such.ogg");
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f], Playing.Select(voice => voice.Volume));

        // A volume below zero counts as 0 and reaches the voices already playing. The coin asked
        // for next adds no fifth playing voice.
        Audio.SoundVolume = -0.2f;
        Audio.PlaySound(Sounds.Coin);
        Assert.Equal([0, 0, 0, 0], Playing.Select(voice => voice.Volume));

        run.Wait(1);
        // The ended effects leave three players that still hold a clip, though more than three
        // were started.
        Assert.Equal(3, Audio.Node.FindAll<SoundPlayer>().Count(player => player.Clip is not null));
        // With the stored settings gone both volumes read as 1 again, which the next effect shows.
        Run.Preferences.Clear();
        Audio.PlaySound(Sounds.Coin);
        Assert.Equal(1, Assert.Single(Playing).Volume);
    }

    [Fact]
    public void Music_fades_in_to_the_latest_volume_and_ducks_under_an_ambience()
    {
        Audio.PlayMusic(Sounds.Music, loop: true);
        run.Wait(0.7);
        var music = Assert.Single(Playing);
        Assert.InRange(music.Volume, 0.1, 0.9);
        // Changed in the middle of the fade, so the fade must end at 0.5 and not at the volume it
        // set out for.
        Audio.MusicVolume = 0.5f;
        run.Wait(0.5);
        Assert.Equal(0.5f, music.Volume);

        Audio.PlayAmbience(Sounds.Win);
        run.Wait(0.4);
        // The ambience takes the music from 0.5 down to 0.2, and its end brings 0.5 back without
        // another call.
        Assert.Equal(0.2, music.Volume, 0.001);
        run.Wait(1);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void The_last_call_to_play_or_stop_decides_whatever_is_still_fading()
    {
        Audio.PlayMusic(Sounds.Music, loop: true);
        run.Wait(0.2);
        // Stops the music while it still fades in; the rest of that fade must not bring it back.
        Audio.StopMusic();
        run.Wait(2);
        Assert.Empty(Playing);

        run.Finish(Audio.PlayMusicAsync(Sounds.Music, loop: true));
        Audio.StopMusic();
        run.Wait(0.2);
        // Starts again 0.2 seconds into the fade-out, whose end must not silence the new start.
        Audio.PlayMusic(Sounds.Music, loop: true);
        run.Wait(2);
        Assert.Equal(1, Assert.Single(Playing).Volume);
    }

    [Fact]
    public void The_loop_sleeps_while_effects_and_an_ambience_play_and_what_waits_for_their_end_runs_when_they_end()
    {
        for (var i = 0; i < 4; i++)
            Audio.PlaySound(Sounds.Coin);
        run.WaitUntil(() => Playing.Count() == 4);
        SleepUntilTheEnd();
        Assert.Equal(3, Audio.Node.FindAll<SoundPlayer>().Count(player => player.Clip is not null));

        Audio.PlayMusic(Sounds.Music, loop: true);
        run.Wait(1.5);
        var music = Assert.Single(Playing);
        Audio.PlayAmbience(Sounds.Win);
        run.WaitUntil(() => Playing.Count() == 2);
        SleepUntilTheEnd();
        // Nothing but the wake at the ambience's end starts the music's return to full volume.
        run.Wait(0.6);
        Assert.Equal(1, music.Volume);
    }

    /// <summary>Once the frame after the start has settled, steps when a host that sleeps would wake, which must be when the voices end.</summary>
    private void SleepUntilTheEnd()
    {
        run.WaitUntil(() => !run.NextFrame.Busy, seconds: 0.1);
        var next = run.NextFrame;
        // Something must be audible before the skip, or the check after it would prove nothing.
        Assert.Contains(Playing, voice => voice.Volume > 0);
        run.Skip(TimeSpan.FromSeconds(next.At - Run.Clock.RealSeconds));
        // Only the looping music may outlast the wake; an effect still playing means that the wake
        // came too early.
        Assert.DoesNotContain(Playing, voice => voice.Name != "bg.mp3");
    }
}
