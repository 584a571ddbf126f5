/*
 * Exercises SoundDevice against a simulated output, so that opening, closing, retrying and muting
 * can be timed exactly without hardware or real waiting. FakeAudio is both output and clock: Pass
 * moves its time on and calls Update at each deadline that the device announces in SecondsLeft,
 * while bound streams drain. The tests then compare FakeAudio's counters, the names of the decoded
 * files and the log. The test of damaged transcripts puts a second SoundDevice on the same output
 * and reads real files through Recording.Open.
 */
using System.Buffers.Binary;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly FakeAudio audio = new();
    private readonly SoundDevice device;

    private readonly List<string> decoded = [];

    /// <summary>
    /// One object is passed as both output and clock, so playback and deadlines move together. The
    /// decoder notes each name when called, which shows when and in what order clips are decoded.
    /// </summary>
    public SoundDeviceTests() => device = new SoundDevice(audio, audio, file =>
    {
        decoded.Add(Path.GetFileName(file));
        // The tests' timings rest on these lengths: 12 seconds for long.mp3, 3 for other names.
        return Task.FromResult(FakeAudio.Clip(seconds: file.EndsWith("long.mp3") ? 12 : 3));
    });

    /// <summary>
    /// A refused opening is logged as a warning; a clip that cannot be played is an error and is
    /// not counted here.
    /// </summary>
    private int Refusals => run.Log.Count(entry => entry.Kind == LogKind.Warning);

    public void Dispose()
    {
        device.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// The 12-second music starts at second 0 and the 3-second effect at 2, so they end at 12 and
    /// 5. The device must close at 22, ten seconds after the later end, not at 15.
    /// </summary>
    [Fact]
    public void The_device_stays_open_while_a_voice_plays_and_closes_ten_quiet_seconds_after_the_last_ends()
    {
        var music = device.Play(new SoundClip("long.mp3"), 1, loop: false);
        Pass(2);
        var effect = device.Play(new SoundClip("a.ogg"), 1, loop: false);

        // The loop sleeps until the first voice ends.
        Assert.Equal(3, device.SecondsLeft, 0.01);
        Pass(9);
        Assert.Equal((true, true, 1, 0), (effect.Ended.IsCompleted, music.IsPlaying, audio.Opens, audio.Closes));

        Pass(1);
        Assert.True(music.Ended.IsCompleted);
        Assert.Equal(10, device.SecondsLeft, 0.01);
        Pass(9.9);
        Assert.Equal(0, audio.Closes);
        Pass(0.1);
        Assert.Equal((1, 1, 1), (audio.Opens, audio.Closes, audio.Starts));
        Assert.Equal(double.PositiveInfinity, device.SecondsLeft);

        // Closing the device leaves the sound system started: this sound raises Opens to 2 while
        // Starts stays at 1.
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Assert.Equal((2, 1, 1), (audio.Opens, audio.Bound, audio.Starts));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_opening_is_told_once_and_tried_again_for_a_later_sound_after_five_seconds(bool systemRefuses)
    {
        (audio.RefusesStart, audio.RefusesOpen) = (systemRefuses, !systemRefuses);
        // At a refusal, a sound that plays once ends at once, whereas a looping one stays alive
        // and waits for a device.
        var effect = device.Play(new SoundClip("a.ogg"), 1, loop: false);
        var music = device.Play(new SoundClip("music.mp3"), 1, loop: true);
        Assert.True(effect.Ended.IsCompleted);
        Assert.True(music.IsPlaying);
        // The retry has no deadline of its own: a later Play sets it off, not the passing of time.
        Assert.Equal(double.PositiveInfinity, device.SecondsLeft);

        Pass(4);
        // At second 4 the wait is not over, so this sound makes no attempt. The next, at second 6,
        // tries and is refused, which begins a new wait that the one right after it falls into:
        // two starts in all.
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Pass(2);
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Assert.Equal((2, 1), (audio.Starts, Refusals));

        // A server that went away is only found again by starting afresh.
        Assert.Equal(systemRefuses ? 0 : 2, audio.Stops);

        // The music that found no device comes with the next sound that finds one, and is decoded only then.
        Assert.Empty(decoded);
        (audio.RefusesStart, audio.RefusesOpen) = (false, false);
        Pass(6);
        var later = device.Play(new SoundClip("a.ogg"), 1, loop: false);
        // Starts includes the two refused attempts, Opens only successes. The waiting music and
        // the new sound are both bound.
        Assert.Equal((3, 1, 2), (audio.Starts, audio.Opens, audio.Bound));
        Assert.Equal(["music.mp3", "a.ogg"], decoded);
        Pass(1);
        Assert.True(later.IsPlaying && music.IsPlaying);

        // Each time the sound goes is told anew.
        music.Dispose();
        Pass(2 + 10);
        Assert.Equal(1, audio.Closes);
        audio.RefusesOpen = true;
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Assert.Equal(2, Refusals);
    }

    [Fact]
    public void Muted_music_lets_the_device_close_and_plays_on_from_where_it_was_when_turned_up()
    {
        var music = device.Play(new SoundClip("music.mp3"), 1, loop: true);
        Pass(1);
        music.Volume = 0;
        // Muted music does not hold the device open: the ten seconds run from the muting at second
        // 1, so it closes at 11.
        Pass(10.5);
        Assert.Equal((1, 0, true), (audio.Closes, audio.Bound, music.IsPlaying));
        Assert.Equal(double.PositiveInfinity, device.SecondsLeft);

        // The same number of queued bytes after turning up shows that the music neither ran on
        // while muted nor began again.
        var queued = audio.Newest.Queued;
        music.Volume = 0.5f;
        Assert.Equal((2, 1), (audio.Opens, audio.Bound));
        Assert.Equal((queued, 0.5f), (audio.Newest.Queued, audio.Newest.Gain));
        var played = audio.Newest.PlayedSeconds;
        // A 3-second clip must be queued repeatedly to fill 20 seconds. PlayedSeconds grows only
        // by bytes really taken, so a gap between rounds would give less.
        Pass(20);
        Assert.Equal((1, 20), (audio.Closes, Math.Round(audio.Newest.PlayedSeconds - played, 2)));
    }

    [Fact]
    public void Music_that_starts_muted_is_decoded_only_once_it_is_turned_up()
    {
        var music = device.Play(new SoundClip("music.mp3"), 0, loop: true);
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Pass(14);
        Assert.Equal(["a.ogg"], decoded);
        Assert.Equal((1, 0, true), (audio.Closes, audio.Bound, music.IsPlaying));

        // Setting the volume is enough to decode, open and bind, with no further Play or Update.
        music.Volume = 0.5f;
        Assert.Equal(["a.ogg", "music.mp3"], decoded);
        Assert.Equal((2, 1, 0.5f), (audio.Opens, audio.Bound, audio.Newest.Gain));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_system_started_ahead_serves_the_first_sound_and_a_refusal_ahead_counts_as_one(bool systemRefuses)
    {
        audio.RefusesStart = systemRefuses;
        // Two calls must start the system only once. A refusal here begins the five-second wait,
        // so the sound right after makes no attempt of its own.
        device.Prepare();
        device.Prepare();
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Assert.Equal((1, systemRefuses ? 0 : 1, systemRefuses ? 1 : 0), (audio.Starts, audio.Opens, Refusals));

        audio.RefusesStart = false;
        // Exactly five seconds allow a new try. Without a refusal the device is still open, two
        // quiet seconds after the first sound's end, so Opens stays at 1.
        Pass(5);
        device.Play(new SoundClip("a.ogg"), 1, loop: false);
        Assert.Equal((systemRefuses ? 2 : 1, 1), (audio.Starts, audio.Opens));
    }

    /// <summary>
    /// In the expected texts {0} becomes the transcript's path and {1} the clip's.
    /// </summary>
    [Theory]
    [InlineData("cut short in its header", "{0} is cut short")]
    [InlineData("cut short in its samples", "{0} is cut short")]
    [InlineData("emptied", "{0} is cut short")]
    [InlineData("zeroed", "{0} is not a transcript of a sound")]
    [InlineData("deleted", "{0} is missing")]
    [InlineData("another clip's", "{0} was made from another clip, or {1} has changed since it was transcribed")]
    [InlineData("no channels", "{0} is for 0 channels at 44100 Hz, and the device takes 1 to 8 channels at a rate above 0 Hz")]
    [InlineData("a thousand channels", "{0} is for 1000 channels at 44100 Hz, and the device takes 1 to 8 channels at a rate above 0 Hz")]
    [InlineData("a rate below nothing", "{0} is for one channel at -1 Hz, and the device takes 1 to 8 channels at a rate above 0 Hz")]
    [InlineData("two channels", "{0} is for 2 channels at 44100 Hz, and {1} has one channel at 44100 Hz: it belongs to another clip")]
    [InlineData("half the rate", "{0} is for one channel at 22050 Hz, and {1} has one channel at 44100 Hz: it belongs to another clip")]
    [InlineData("its clip deleted", "{1} is missing, and with it what its transcript was made from")]
    public void Without_the_decoders_a_clip_whose_transcript_cannot_be_played_is_told_once_with_why_and_the_rest_play(string damage, string why)
    {
        run.AllowsErrors = true;
        using var folder = new TempFolder();
        var (clip, whole) = (folder.PathOf("open.ogg"), folder.PathOf("button.ogg"));
        // Only the transcript or clip of open.ogg is damaged. The other must still play, and its
        // transcript also serves as the foreign one.
        foreach (var file in new[] { clip, whole })
        {
            File.Copy(AssetCatalog.FileOf($"audio/{Path.GetFileName(file)}"), file);
            SoundFile.Transcribe(file);
        }

        var transcript = SoundFile.TranscriptOf(clip);
        var bytes = File.ReadAllBytes(transcript);
        switch (damage)
        {
            case "cut short in its header":
                File.WriteAllBytes(transcript, bytes[..20]);
                break;
            case "cut short in its samples":
                File.WriteAllBytes(transcript, bytes[..^2]);
                break;
            case "emptied":
                File.WriteAllBytes(transcript, []);
                break;
            case "zeroed":
                // The length stays as it was, so the content alone must give the damage away.
                File.WriteAllBytes(transcript, new byte[bytes.Length]);
                break;
            case "deleted":
                File.Delete(transcript);
                break;
            case "another clip's":
                File.Copy(SoundFile.TranscriptOf(whole), transcript, overwrite: true);
                break;
            case "its clip deleted":
                File.Delete(clip);
                break;
            default:
                var (channels, rate) = damage switch
                {
                    "no channels" => (0, 44_100),
                    "a thousand channels" => (1000, 44_100),
                    "a rate below nothing" => (1, -1),
                    "two channels" => (2, 44_100),
                    _ => (1, 22_050),
                };
                // The channel count is a little-endian int at byte 8, the rate another at byte 12;
                // the other bytes stay unchanged.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), channels);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), rate);
                File.WriteAllBytes(transcript, bytes);
                break;
        }

        // With canDecode false the clip itself cannot be decoded, so playing depends on the
        // transcript.
        using var published = new SoundDevice(audio, audio, file => Task.FromResult(Recording.Open(file, canDecode: false)));
        // ToList makes the three calls here and once; a lazy sequence would play anew each time it
        // was enumerated.
        var presses = Enumerable.Range(0, 3).Select(_ => published.Play(new SoundClip(clip), 1, loop: false)).ToList();
        var heard = published.Play(new SoundClip(whole), 1, loop: false);
        published.Update();

        Assert.All(presses, voice => Assert.True(voice.Ended.IsCompleted));
        Assert.True(heard.IsPlaying);
        var told = Assert.Single(run.Log, entry => entry.Kind == LogKind.Error);
        Assert.Equal($"{clip} stays silent: {string.Format(why, transcript, clip)}. Publishing the game again mends it.", told.Message);
        Assert.Equal("", told.Trace);
    }

    /// <summary>
    /// Lets time pass on the device as a loop with nothing else to do would: it looks after the sound in the frame after the test's
    /// change, and then wakes only for each of the device's deadlines.
    /// </summary>
    private void Pass(double seconds)
    {
        device.Update();
        // The tolerance keeps the rounding of seconds to ticks from adding another step.
        for (var end = audio.Now + seconds; audio.Now < end - 1e-9;)
        {
            // Goes to the next deadline or the end, whichever is nearer: with 9 seconds to go and
            // SecondsLeft at 3, it advances 3. The floor of a millisecond keeps time moving when
            // SecondsLeft is 0.
            audio.Advance(Math.Max(Math.Min(end - audio.Now, device.SecondsLeft), 0.001));
            device.Update();
        }
    }

    /// <summary>
    /// A device that takes a thousand samples a second from each bound stream, with a clock of its own. Every recording it is given
    /// is one channel of a thousand samples a second.
    /// </summary>
    private sealed class FakeAudio : TimeProvider, IAudioOutput
    {
        /// <summary>
        /// Samples are 16-bit, so a second takes 2000 bytes and a 3-second clip 6000.
        /// </summary>
        private const int BytesPerSecond = 1000 * sizeof(short);

        private readonly Dictionary<nint, Queue> streams = [];
        private readonly int mainThread = Environment.CurrentManagedThreadId;
        private uint? open;
        private long ticks;

        public int Starts { get; private set; }
        public int Stops { get; private set; }
        public int Opens { get; private set; }
        public int Closes { get; private set; }
        public bool RefusesStart { get; set; }
        public bool RefusesOpen { get; set; }
        public double Now => (double)ticks / TimeSpan.TicksPerSecond;
        public int Bound => streams.Values.Count(stream => stream.Device is not null);
        /// <summary>
        /// Must match the unit of GetTimestamp, since TimeProvider divides by it to compute elapsed
        /// time.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public static Recording Clip(double seconds) => new(new short[(int)(seconds * 1000)], 1, 1000);

        public override long GetTimestamp() => ticks;

        public void Advance(double seconds)
        {
            ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
            // The null check matters: with no device open, unbound streams would equal it, null to
            // null, and would drain.
            foreach (var stream in streams.Values.Where(stream => stream.Device == open && open is not null))
            {
                // A stream gives no more than it holds: half a second asks for 1000 bytes, but 600
                // queued bytes play only 0.3 seconds.
                var taken = Math.Min(stream.Queued, (int)Math.Round(seconds * BytesPerSecond));
                (stream.Queued, stream.PlayedSeconds) = (stream.Queued - taken, stream.PlayedSeconds + (double)taken / BytesPerSecond);
            }
        }

        /// <summary>The stream made last.</summary>
        public Queue Newest => streams.Values.Last();

        public string? Start()
        {
            OnMainThread();
            // Counted before the answer, so that refused attempts show too.
            Starts++;
            return RefusesStart ? "no sound server" : null;
        }

        public void Stop()
        {
            OnMainThread();
            Stops++;
        }

        public Task<(uint Device, string Refusal)> Open()
        {
            Assert.Null(open);
            if (RefusesOpen)
                return Task.FromResult((0u, "the server went away"));
            Opens++;
            // Each opening gets a new number, so a closed device's number fails the checks in Bind
            // and Close.
            open = (uint)Opens;
            return Task.FromResult((open.Value, ""));
        }

        public void Close(uint device)
        {
            Assert.Equal(open, device);
            // Streams must be unbound before their device is closed.
            Assert.DoesNotContain(streams.Values, stream => stream.Device == device);
            (open, Closes) = (null, Closes + 1);
        }

        public nint Stream(Recording recording, float gain, bool last)
        {
            var handle = (nint)(streams.Count + 1);
            streams[handle] = new Queue { Queued = recording.Bytes, Gain = gain };
            return handle;
        }

        public void Put(nint stream, Recording recording) => streams[stream].Queued += recording.Bytes;

        public int Queued(nint stream) => streams[stream].Queued;

        public void SetGain(nint stream, float gain) => streams[stream].Gain = gain;

        public bool Bind(uint device, nint stream)
        {
            Assert.Equal(open, device);
            streams[stream].Device = device;
            return true;
        }

        /// <summary>
        /// Only the binding goes; the queue stays, so a later Bind carries on from there.
        /// </summary>
        public void Unbind(nint stream) => streams[stream].Device = null;

        public void Destroy(nint stream) => streams.Remove(stream);

        /// <summary>As SDL asks of its sound subsystem.</summary>
        private void OnMainThread()
        {
            if (Environment.CurrentManagedThreadId != mainThread)
                throw new InvalidOperationException("The sound system is started and stopped on the main thread only.");
        }

        public sealed class Queue
        {
            public int Queued { get; set; }
            public double PlayedSeconds { get; set; }
            public float Gain { get; set; }
            public uint? Device { get; set; }
        }
    }
}
