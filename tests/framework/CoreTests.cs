/*
 * Checks singleton components and the event manager. The event tests gather what their handlers
 * did in one string, so a single comparison shows which handlers ran, how often and in what order.
 * Events are told apart by name, and a subscription ends by removal, by the destruction of its
 * owner or by an exception in its handler.
 */
using ZavloFramework;
using ZavloFramework.Event;
using EventArgs = ZavloFramework.Event.EventArgs;

namespace Vorla.Tests;

public sealed class CoreTests : IDisposable
{
    private readonly TestRun run = new();
    private string heard = "";

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_singleton_that_a_scene_brings_is_adopted_outlives_the_scene_and_is_never_made_again()
    {
        var placed = new Keeper();
        // The asker stands ahead of the keeper and reads Instance as it wakes. The keeper placed
        // in the scene must be the one found, with no second one made.
        run.Finish(Run.Scenes.LoadAsync(new Scene("First", () => [new Node("Root", new Asker(), placed)])));
        run.Finish(Run.Scenes.LoadAsync(new Scene("Second", () => [])));
        Assert.Same(placed, Assert.Single(run.All<Keeper>()));
        Assert.Same(placed, Keeper.Instance);

        placed.Node.Destroy();
        // Once the adopted keeper is destroyed, reading Instance gives null and does not make a
        // replacement.
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_dropped_and_the_rest_go_on()
    {
        run.AllowsErrors = true;
        EventManager.AddEvent("won", A);
        EventManager.AddEvent("won", _ => throw new FormatException());
        EventManager.AddEvent("won", B);
        EventManager.PublishEvent("won");
        EventManager.PublishEvent("won");
        // Names are compared by case: "Won" reaches no handler, so two passes of A and B give
        // "abab".
        EventManager.PublishEvent("Won");

        Assert.Equal("abab", heard);
        // One error for two passes shows that the throwing handler was gone by the second.
        Assert.Single(run.Errors);
    }

    [Fact]
    public void Removing_takes_one_subscription_and_holds_within_a_running_pass()
    {
        var owner = run.Add(new Button());
        // Each pass removes one A before the later handlers run. In the first pass the earlier A
        // goes, leaving B and the other A: "ba". In the second B is gone with its owner and the
        // last A is removed in time, so nothing is added.
        EventManager.AddEvent("won", _ => EventManager.RemoveEvent("won", A));
        EventManager.AddEvent("won", A);
        EventManager.AddEvent("won", B, owner);
        EventManager.AddEvent("won", A);
        EventManager.PublishEvent("won");
        owner.Node.Destroy();
        EventManager.PublishEvent("won");
        Assert.Equal("ba", heard);
    }

    [Fact]
    public void Awaitable_handlers_run_one_after_another()
    {
        // The slower handler comes first: run side by side, they would give "x1x2". Argument 1 was
        // not published and adds no text.
        foreach (var seconds in new[] { 2, 1 })
        {
            EventManager.AddAsyncEvent("won", async args =>
            {
                await Wait.Seconds(seconds, CancellationToken.None);
                heard += $"{args.Argument<string>(0)}{args.Argument<string>(1)}{seconds}";
            });
        }

        run.Finish(EventManager.PublishAsyncEvent("won", "x"));
        Assert.Equal("x2x1", heard);
    }

    private void A(EventArgs args) => heard += "a";

    private void B(EventArgs args) => heard += "b";

    private sealed class Keeper : ComponentSingleton<Keeper>;

    private sealed class Asker : Component
    {
        protected override void OnWake() => _ = Keeper.Instance;
    }
}
