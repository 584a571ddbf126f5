using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class FrameLoopTests : IDisposable
{
    private const int Interrupt = 2, Terminate = 15;

    private readonly TempFolder folder = new();
    private readonly HandClock clock = new();
    private readonly ScriptedEvents events;
    private readonly StandInView view;
    private readonly StandInSound sound = new();
    private readonly HeadlessHost host = new(new TestClock());
    private readonly Run run;
    private readonly List<Thread> trims = [];
    private readonly FrameLoop loop;

    public FrameLoopTests()
    {
        (events, view) = (new ScriptedEvents(clock), new StandInView(clock));
        run = new Run(host, new DataFolder(folder.Location));
        loop = new FrameLoop(run, view, sound, events, clock, GiveBack);
    }

    private Func<bool> Heap { get; set; } = () => true;

    public void Dispose()
    {
        run.Dispose();
        host.Network.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("a timer", 2, "timer")]
    [InlineData("a component that is due", 1.5, nameof(Due))]
    [InlineData("motion", 1 / 60.0, "a tween that ends")]
    [InlineData("decoration in view", 1 / 15.0, "decoration")]
    [InlineData("decoration and a timer, out of view", 2, "timer")]
    [InlineData("a voice that ends", 0.5, "sound")]
    public void The_loop_sleeps_until_the_earliest_reason_and_steps_then(string what, double after, string why)
    {
        var node = Run.Stage.Root.Add(new Node("Subject"));
        Settle();
        var start = clock.Now.TotalSeconds;
        switch (what)
        {
            case "a timer":
                Run.Clock.CreateTimer(_ => { }, null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
                break;
            case "a component that is due":
                node.Attach(new Due(start + 1.5));
                break;
            case "motion":
                node.Animate().MoveXTo(100, 1);
                break;
            case "decoration in view":
                node.Animate().MoveXTo(100, 1).Then().MoveXTo(0, 1).Loop();
                break;
            case "decoration and a timer, out of view":
                view.IsWatched = false;
                node.Animate().MoveXTo(100, 1).Then().MoveXTo(0, 1).Loop();
                Run.Clock.CreateTimer(_ => { }, null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
                break;
            case "a voice that ends":
                sound.SecondsLeft = 0.5;
                break;
        }

        Poke();
        while (loop.Due.Source == "a change")
            loop.Step();
        Assert.Equal((why, Math.Round(start + after, 4)), (loop.Due.Source, Math.Round(loop.Due.At, 4)));
        Assert.True(loop.Step());
        Assert.Equal(start + after, clock.Now.TotalSeconds, 3);
    }

    [Fact]
    public void A_stop_or_work_from_another_thread_wakes_the_loop_from_the_deepest_sleep()
    {
        Settle();
        var (done, scheduler) = (false, Run.Scheduler);
        events.At(5, () => RunElsewhere(() => scheduler.Post(_ => done = true, null)));
        Assert.True(loop.Step());
        Assert.True(done);
        Assert.Equal(5, clock.Now.TotalSeconds);

        Settle();
        events.At(9, () => RunElsewhere(loop.Stop));
        Assert.False(loop.Step());
        Assert.Equal(9, clock.Now.TotalSeconds);

        void RunElsewhere(Action act)
        {
            var other = new Thread(() => act());
            other.Start();
            other.Join();
        }
    }

    [Fact]
    public void Motion_brings_the_next_slot_that_the_rate_allows_out_of_the_deepest_sleep()
    {
        Settle();
        events.At(5, Need.NextSlot);
        Assert.True(loop.Step());
        Assert.Equal(5, clock.Now.TotalSeconds);

        // A flood of motion is paced: the next frame comes a sixtieth after this one, not at each event.
        events.At(5.001, Need.NextSlot);
        events.At(5.002, Need.NextSlot);
        Assert.True(loop.Step());
        Assert.Equal(5 + 1 / 60.0, clock.Now.TotalSeconds, 4);
    }

    [Fact]
    public void A_stop_signal_ends_the_sleeping_loop_and_one_that_came_before_the_loop_ends_it_at_once()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // The newest handler runs first, so these see what the game's did; a signal that none cancels would end the test's process.
        var cancelled = new List<bool>();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Guard);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Guard);
        using var heard = new InterruptHeard();
        using (var signals = new StopSignals())
        {
            signals.StopWith(loop.Stop);
            Settle();
            events.At(9, () => Signal(Terminate));
            Assert.False(loop.Step());
            Assert.Equal(9, clock.Now.TotalSeconds);
        }

        using (var signals = new StopSignals())
        {
            var stops = 0;
            Signal(Interrupt);
            signals.StopWith(() => stops++);
            Assert.Equal(1, stops);
        }

        lock (cancelled)
            Assert.Equal([true, true], cancelled);

        void Guard(PosixSignalContext context)
        {
            lock (cancelled)
                cancelled.Add(context.Cancel);
            context.Cancel = true;
        }

        // Returns once the handlers have run.
        void Signal(int signal)
        {
            var count = Seen();
            Assert.Equal(0, Kill(Environment.ProcessId, signal));
            Assert.True(SpinWait.SpinUntil(() => Seen() > count, TimeSpan.FromSeconds(10)));
        }

        int Seen()
        {
            lock (cancelled)
                return cancelled.Count;
        }
    }

    /// <summary>The system takes the connection either way; the silent server never answers it.</summary>
    [Theory]
    [InlineData(false, 10, "Request timeout")]
    [InlineData(true, 5, null)]
    public void A_request_asks_for_no_frames_until_its_reply_or_its_time_limit_wakes_the_loop(bool answers, double after, string? error)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        Settle();
        var start = clock.Now.TotalSeconds;
        if (answers)
            events.At(start + 5, () => Answer(server));

        var call = new WebCall($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/") { TimeoutSeconds = 10 };
        var (reply, frames) = Finish(Web.SendAsync(call, CancellationToken.None));
        Assert.Equal((answers ? 200 : 0, answers ? "ok" : "", error), (reply.Status, reply.Text, reply.Error));
        Assert.Equal(start + after, clock.Now.TotalSeconds, 3);
        Assert.InRange(frames, 1, 4);

        // Returns once the reply has woken the loop.
        void Answer(TcpListener server)
        {
            var wakes = events.Wakes;
            using var client = server.AcceptTcpClient();
            using var reader = new StreamReader(client.GetStream());
            while (reader.ReadLine() is { Length: > 0 })
            {
            }

            client.GetStream().Write("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8);
            Assert.True(SpinWait.SpinUntil(() => events.Wakes > wakes, TimeSpan.FromSeconds(10)));
        }
    }

    [Fact]
    public void Work_handed_off_asks_for_no_frames_and_its_end_wakes_the_loop()
    {
        using var gate = new ManualResetEventSlim();
        Settle();
        var done = Wait.ForBackground(() => gate.Wait(TimeSpan.FromSeconds(30)), CancellationToken.None);
        events.At(5, () =>
        {
            var wakes = events.Wakes;
            gate.Set();
            Assert.True(SpinWait.SpinUntil(() => events.Wakes > wakes, TimeSpan.FromSeconds(10)));
        });
        var (opened, frames) = Finish(done);
        Assert.True(opened);
        Assert.Equal(5, clock.Now.TotalSeconds, 4);
        Assert.InRange(frames, 1, 4);
    }

    [Fact]
    public void The_sound_is_looked_after_before_each_frame()
    {
        events.At(1, Need.Now);
        events.At(2, Need.Close);
        while (loop.Step())
        {
        }

        Assert.Equal([0, 1], sound.UpdatedBeforeFrame);
    }

    [Theory]
    [InlineData("hovering", 0.0002, "work rest", 0)]
    [InlineData("a page", 0.005, "work rest", 1)]
    [InlineData("a page still opening", 0.005, "work pause", 0)]
    [InlineData("a page opening in two stretches", 0.005, "work pause work rest", 1)]
    [InlineData("a page, then a wait that polls", 0.005, "work poll", 1)]
    [InlineData("a page, then a long rest", 0.005, "work rest wait", 1)]
    [InlineData("two pages apart", 0.005, "work rest wait work rest", 2)]
    [InlineData("two pages close together", 0.005, "work rest work rest", 1)]
    [InlineData("two pages without the library", 0.005, "work rest wait work rest", 1)]
    public void The_heap_is_trimmed_off_the_loop_after_real_work_and_seldom(string what, double workPerFrame, string steps, int trimmed)
    {
        if (what.EndsWith("without the library", StringComparison.Ordinal))
            Heap = () => false;

        Settle();
        foreach (var step in steps.Split(' '))
        {
            if (step == "work")
                Work(workPerFrame);
            else if (step == "poll")
                Poll(1.5);
            else
                Rest(step switch { "pause" => 0.5, "rest" => 1.5, _ => 6 });
        }

        Assert.Equal(trimmed, trims.Count);
        Assert.DoesNotContain(Thread.CurrentThread, trims);
    }

    /// <summary>Frames at the full rate that cost next to nothing, as a wait in game time brings, and not one without work due.</summary>
    private void Poll(double seconds)
    {
        var end = clock.Now.TotalSeconds + seconds;
        Run.Stage.Root.Add(new Node("Waiting")).Animate().MoveXTo(100, (float)seconds + 1);
        view.WorkSeconds = 0.0003;
        Poke();
        while (clock.Now.TotalSeconds < end)
        {
            Assert.True(run.NextFrame.Busy);
            loop.Step();
        }

        view.WorkSeconds = 0;
        Assert.True(SpinWait.SpinUntil(() => loop.Heap.Trimming?.IsCompleted ?? true, TimeSpan.FromSeconds(10)));
    }

    /// <summary>Time at rest, and then a frame that needs no work, such as a clock's next second.</summary>
    private void Rest(double seconds)
    {
        clock.Pass(seconds);
        Poke();
        Assert.True(SpinWait.SpinUntil(() => loop.Heap.Trimming?.IsCompleted ?? true, TimeSpan.FromSeconds(10)));
    }

    /// <summary>Half a second of busy frames, as an opening page or a moving pointer makes, and then rest.</summary>
    private void Work(double secondsPerFrame)
    {
        var node = Run.Stage.Root.Add(new Node("Mover"));
        node.Animate().MoveXTo(100, 0.5f);
        view.WorkSeconds = secondsPerFrame;
        Poke();
        while (run.NextFrame.Busy || node.X < 100)
            loop.Step();
        view.WorkSeconds = 0;

        // Waiting on the task itself could run it on this thread.
        Assert.True(SpinWait.SpinUntil(() => loop.Heap.Trimming?.IsCompleted ?? true, TimeSpan.FromSeconds(10)));
    }

    /// <summary>A frame for what the test has just set up, as the input that would set it up brings one at once.</summary>
    private void Poke()
    {
        events.At(clock.Now.TotalSeconds, Need.Now);
        Assert.True(loop.Step());
    }

    /// <summary>Steps until the task that the test has just started is done, and counts the frames that it took after the first.</summary>
    private (T Result, int Frames) Finish<T>(Task<T> task)
    {
        Poke();
        var frames = 0;
        for (; !task.IsCompleted; frames++)
            Assert.True(loop.Step());
        return (task.GetAwaiter().GetResult(), frames);
    }

    [DllImport("libc.so.6", EntryPoint = "kill")]
    private static extern int Kill(int process, int signal);

    [DllImport("libc.so.6", EntryPoint = "sigaction")]
    private static extern int Disposition(int signal, byte[]? given, byte[]? was);

    /// <summary>Steps until nothing more is due.</summary>
    private void Settle()
    {
        for (var frame = 0; frame < 10 && run.NextFrame.Busy; frame++)
            loop.Step();
        Assert.False(run.NextFrame.Busy);
    }

    private bool GiveBack()
    {
        lock (trims)
            trims.Add(Thread.CurrentThread);
        return Heap();
    }

    /// <summary>
    /// A process started in the background without job control inherits an interrupt that is ignored, and the runtime leaves it so, which
    /// is the wish of whoever started it: then no handler would hear it. For as long as this lasts, the interrupt goes to the handler that
    /// the runtime gave the terminate signal, as it would have had it not been ignored; the registrations still decide what it does.
    /// </summary>
    private sealed class InterruptHeard : IDisposable
    {
        /// <summary>More than the system's record of a disposition takes, whose first field is the handler.</summary>
        private const int RecordSize = 256;

        private const nint Ignored = 1;

        private readonly byte[] inherited = new byte[RecordSize];
        private readonly bool handedOver;

        public InterruptHeard()
        {
            Assert.Equal(0, Disposition(Interrupt, null, inherited));
            if (BitConverter.ToInt64(inherited) != Ignored)
                return;

            var runtimes = new byte[RecordSize];
            Assert.Equal(0, Disposition(Terminate, null, runtimes));
            Assert.Equal(0, Disposition(Interrupt, runtimes, null));
            handedOver = true;
        }

        public void Dispose()
        {
            if (handedOver)
                Disposition(Interrupt, inherited, null);
        }
    }

    private sealed class Due(double at) : Component
    {
        protected override double NextUpdate => at;

        protected override void OnUpdate() { }
    }
}
