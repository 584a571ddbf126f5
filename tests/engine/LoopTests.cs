/*
 * Pins down how a run drives its components, waits, tweens, web calls and posted work, frame by
 * frame. The tests put nodes on the stage, move a test clock on with Step, Wait, Skip or Finish,
 * and then read what was heard, which errors were logged or when the next frame is wanted. TestRun
 * is the handle for this, while the static Run gives access to the clock, scheduler and broker of
 * the same run, so the run has to exist before Run is used.
 */
using R3;

namespace Vorla.Tests;

public sealed class LoopTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly List<string> heard = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_tree_wakes_whole_children_first_and_starts_only_what_is_shown()
    {
        var child = new Probe("child", heard).Hidden();
        var parent = new Probe("parent", heard).Holding(child);
        // Building a tree off the stage must not call anything in it.
        Assert.Empty(heard);

        run.Add(parent);
        run.Step();
        child.Active = true;
        run.Step(2);
        // Waking goes from the child up to the parent, but the end goes from the parent down. The
        // hidden child was woken with the tree and enabled only once it was shown.
        parent.Node.Destroy();

        Assert.Equal(
            "child wake, parent wake, parent enable, parent start, child enable, child start, "
            + "parent disable, parent destroy, child disable, child destroy",
            string.Join(", ", heard));
    }

    [Fact]
    public void A_node_moved_into_a_detached_tree_leaves_the_stage()
    {
        var probe = run.Add(new Probe("moved", heard));
        // Taking the probe as a child moves it off the stage, because the holder is not on it yet.
        var holder = new Node("Holder", probe);
        Assert.False(probe.IsRunning);
        run.Add(holder);
        Assert.True(probe.IsRunning);
    }

    /// <summary>
    /// Four things hang on one owner: a timed wait, a task from elsewhere, a tween and a
    /// subscription. None of them may add to the list once the owner is destroyed.
    /// </summary>
    [Fact]
    public void Waits_tweens_and_subscriptions_end_quietly_with_their_owner()
    {
        var owner = run.Add(new Button());
        var foreign = new TaskCompletionSource();
        After(Wait.Seconds(1, owner.Lifetime)).Forget();
        After(foreign.Task.For(owner)).Forget();
        After(owner.Animate().Then(1).Call(() => heard.Add("tween")).Finished()).Forget();
        Run.Broker.Receive<string>().Subscribe(heard.Add).EndWith(owner);
        Run.Broker.Publish("alive");
        // Half a second is too short for the wait and the tween, which need one, so both are still
        // pending when the owner goes.
        run.Wait(0.5);

        owner.Node.Destroy();
        // A component attached to a node that is already destroyed must have a lifetime that is
        // over, so even a wait of one frame does not resume.
        After(Wait.Frames(1, owner.Node.Attach(new Button()).Lifetime)).Forget();
        foreign.SetResult();
        Run.Broker.Publish("dead");
        // Brings the total to 1.5 seconds, past the point at which the wait and the tween would
        // have spoken.
        run.Wait(1);

        Assert.Equal(["alive"], heard);
        Assert.Equal(0, Run.Scheduler.PendingWaits);

        async Task After(Task wait)
        {
            // The word is added only if the wait ends normally, so a cancelled one leaves no trace
            // in the list.
            await wait;
            heard.Add("resumed");
        }
    }

    [Theory]
    [InlineData("wake")]
    [InlineData("enable")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("layout")]
    [InlineData("down")]
    [InlineData("destroy")]
    public void A_failing_component_is_logged_and_its_neighbours_go_on(string step)
    {
        run.AllowsErrors = true;
        // Both probes sit on the same node with the failing one first, so its exception comes
        // before the neighbour's turn.
        var row = run.Add(Stack.Row(0, new Probe("bad", heard) { FailsAt = step }.With(new Probe("good", heard)).Sized(50, 50)));
        // The tap is needed for the case that fails at down, as destroying the row is for the one
        // that fails at destroy.
        run.Tap(Vector2.Zero);
        row.Node.Destroy();

        Assert.Contains($"InvalidOperationException: {step}", run.Errors);
        Assert.Equal(50, row.Node.Width);
        // The neighbour must make the same eight entries whichever step fails beside it.
        Assert.Equal(8, heard.Count(entry => entry.StartsWith("good", StringComparison.Ordinal)));
    }

    [Fact]
    public void Failures_of_unawaited_work_tweens_subscribers_and_missing_art_are_logged()
    {
        run.AllowsErrors = true;
        Wait.ForBackground<int>(() => throw new FormatException(), CancellationToken.None).Forget();
        run.Add(new Node("Mover")).Animate().Call(() => throw new FormatException()).Loop();
        using var subscription = Run.Broker.Receive<int>().Subscribe(_ => throw new FormatException());
        Run.Broker.Publish(1);
        run.Step(5);
        // One error each from the background work, the tween and the subscriber. The tween loops,
        // yet five frames must not log its failure again.
        Assert.Equal(3, run.Errors.Count());

        run.Add(new Node("Ground").Filling().With(new Image(Drawing.Named("no/such"))));
        using var screen = new Screen(72, 128);
        // The missing drawing adds the fourth error when the stage is drawn.
        screen.Draw(Run.Stage);
        Assert.Equal(4, run.Errors.Count());
    }

    [Fact]
    public void A_chain_runs_its_groups_in_turn_in_game_time_and_does_not_leap_after_a_stall()
    {
        var node = run.Add(new Node("Mover"));
        var tween = node.Animate().MoveXTo(100, 1, Ease.Linear).Then(0.5f).MoveXTo(0, 1, Ease.Linear).FadeTo(0.25f, 0.5f);
        // The move covers 100 in one second, so 10 means that a stall of a minute counted as only
        // 0.1 seconds.
        run.Skip(TimeSpan.FromMinutes(1));
        Assert.Equal(10, node.X, 0.01);

        Run.Clock.Scale = 0.5f;
        // At half speed 2.6 real seconds are 1.3 in game time, 1.4 in all. The first move ended at
        // 1 and the next group starts at 1.5, so the node rests at 100.
        run.Wait(2.6);
        Assert.Equal((100, 1), (node.X, node.Alpha));
        run.Finish(tween.Finished());
        Assert.Equal((0, 0.25f), (node.X, node.Alpha));
    }

    [Fact]
    public void A_request_without_answer_times_out_on_the_clock_and_a_file_address_is_never_read()
    {
        run.Network.On("/mute", TestNetwork.NoAnswer);
        var sent = Web.SendAsync(new WebCall("http://localhost/mute") { TimeoutSeconds = 2 }, CancellationToken.None);
        run.Step(2);

        // A host that sleeps wakes for the time limit alone.
        Assert.Equal((false, "timer"), (run.NextFrame.Busy, run.NextFrame.Why));
        // The clock starts at zero, so the limit of two seconds falls at about 2.
        Assert.Equal(2, run.NextFrame.At, 0.05);
        // Running out of time gives a reply with an Error instead of an exception, and so does the
        // file address below.
        var reply = run.Finish(sent);
        Assert.NotNull(reply.Error);
        Assert.Equal(2, Run.Clock.RealSeconds, 0.05);

        var file = new Uri(run.Folder.PathOf("device-id")).AbsoluteUri;
        Assert.NotNull(run.Finish(Web.SendAsync(new WebCall(file), CancellationToken.None)).Error);
    }

    /// <summary>
    /// The columns are the case, whether frames are needed at once, whether only a loop is running,
    /// the seconds until the next frame is due, and the reason. Infinity means that no frame is
    /// due. A looping tween does not keep the run busy but is marked ambient, and for a component
    /// the reason is the name of its class.
    /// </summary>
    [Theory]
    [InlineData("nothing", false, false, double.PositiveInfinity, "nothing")]
    [InlineData("a component that never updates", false, false, double.PositiveInfinity, "nothing")]
    [InlineData("a component that is due", false, false, 1.5, "Due")]
    [InlineData("a timer", false, false, 2, "timer")]
    [InlineData("a tween that loops", false, true, double.PositiveInfinity, "nothing")]
    [InlineData("a tween that ends", true, false, 0, "a tween that ends")]
    [InlineData("a component that updates", true, false, 0, "Due")]
    [InlineData("a wait that polls", true, false, 0, "work under way")]
    [InlineData("a wait in game time", true, false, 0, "work under way")]
    [InlineData("a change in an update", false, false, 1.5, "Due")]
    [InlineData("a change to the picture", true, false, 0, "a change")]
    [InlineData("a tween that has just ended", true, false, 0, "a tween that ends")]
    [InlineData("a press", true, false, 0, "input")]
    [InlineData("posted work", true, false, 0, "work under way")]
    public void The_run_says_when_it_next_needs_a_frame_and_why(string what, bool busy, bool ambient, double dueAfter, string why)
    {
        var node = run.Add(new Node("Subject"));
        var start = Run.Clock.RealSeconds;
        // Exists in every case but stays unset, so that only the timer case gives it a time.
        using var timer = Run.Clock.CreateTimer(_ => { }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        switch (what)
        {
            case "a component that never updates":
                node.Attach(new Button());
                break;
            case "a component that is due":
                node.Attach(new Due(start + 1.5));
                break;
            case "a timer":
                timer.Change(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(5));
                break;
            case "a tween that loops":
                node.Animate().MoveXTo(100, 1).Then().MoveXTo(0, 1).Loop();
                break;
            case "a tween that ends":
                node.Animate().MoveXTo(100, 1);
                break;
            case "a component that updates":
                node.Attach(new Due(null));
                break;
            case "a change in an update":
                node.Attach(new Due(start + 1.5) { Updated = () => node.X++ });
                break;
            case "a wait that polls":
                Wait.Until(() => false, node.Lifetime).Forget();
                break;
            case "a wait in game time":
                Wait.Seconds(1, node.Lifetime).Forget();
                break;
        }

        // Lets the lasting states above settle. The cases in the second switch are single events,
        // which must fall just before the last step or their effect would be over.
        run.Step(2);
        switch (what)
        {
            case "a change to the picture":
                node.X = 10;
                break;
            case "a press":
                Run.Input.Press(Vector2.Zero);
                break;
            case "posted work":
                Run.Scheduler.Post(_ => { }, null);
                break;
            case "a tween that has just ended":
                node.Animate().Call(() => node.X = 10);
                break;
        }

        run.Step();
        var next = run.NextFrame;
        Assert.Equal((busy, ambient, why), (next.Busy, next.Ambient, next.Why));
        // The time is compared only when the run is not busy; busy rows carry 0 to match.
        Assert.Equal(dueAfter, busy ? 0 : next.At - start, 3);
    }

    [Fact]
    public void Work_posted_from_another_thread_wakes_a_host_that_sleeps_and_runs_in_the_next_frame()
    {
        var (wakes, done) = (0, false);
        var scheduler = Run.Scheduler;
        scheduler.Wake = () => Interlocked.Increment(ref wakes);
        // Posted from the run's own thread, this must not wake the host, so the count below comes
        // from the other thread alone.
        scheduler.Post(_ => { }, null);
        var other = new Thread(() => scheduler.Post(_ => done = true, null));
        other.Start();
        other.Join();
        Assert.Equal(1, wakes);

        run.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_reply_from_another_thread_wakes_a_host_that_sleeps_and_is_taken_in_the_next_frame()
    {
        var answer = new TaskCompletionSource<WebReply>();
        run.Network.On("/late", (_, _) => answer.Task);
        var sent = Web.SendAsync(new WebCall("http://localhost/late"), CancellationToken.None);
        run.Step(3);
        // Set only now, so that wakes from sending the call are not counted.
        var wakes = 0;
        Run.Scheduler.Wake = () => Interlocked.Increment(ref wakes);
        // Waiting for a reply does not by itself ask for frames.
        Assert.False(run.NextFrame.Busy);

        var other = new Thread(() => answer.SetResult(new WebReply(200, [])));
        other.Start();
        other.Join();
        // The wake may come after the other thread has ended, so it is awaited in real time, for
        // ten seconds at most. The test clock does not move meanwhile.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref wakes) > 0, TimeSpan.FromSeconds(10)));
        run.Step();
        Assert.True(sent.IsCompletedSuccessfully);
    }

    /// <summary>Updates every frame unless it is given a time.</summary>
    private sealed class Due : Component
    {
        public Due(double? at)
        {
            // The time is in real seconds of the run's clock, as the callers add to RealSeconds.
            // Null leaves UpdateAt uncalled, which means an update in every frame.
            if (at is { } time)
                UpdateAt(() => time);
        }

        public Action? Updated { get; init; }

        protected override void OnUpdate() => Updated?.Invoke();
    }
}
