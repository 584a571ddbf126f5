namespace Vorla.Bench;

/// <summary>A stretch of play whose frames are timed. Every class derived from this one is found and run.</summary>
internal abstract class Scenario
{
    public abstract string Name { get; }

    /// <summary>How many frames the stretch lasts.</summary>
    public abstract int Frames { get; }

    /// <summary>
    /// Whether its median is judged against the floor. The floor only copies pixels, so it is no yardstick for pictures that turn or scale;
    /// those are held to the budget for slow frames alone.
    /// </summary>
    public virtual bool IsHeldToFloor => true;

    public static IEnumerable<Scenario> All =>
        typeof(Scenario).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Scenario)) && !type.IsAbstract)
            .Select(type => (Scenario)Activator.CreateInstance(type)!)
            .OrderBy(scenario => scenario.Name, StringComparer.Ordinal);

    /// <summary>Game and screen are fresh each time, so art that first shows during the stretch is rasterised on the clock.</summary>
    public void Play(int width, int height, Samples samples)
    {
        using var game = Prepare();
        using var screen = new Screen(width, height);
        screen.Draw(Run.Stage);
        for (var frame = 0; frame < Frames; frame++)
        {
            using (samples.Time())
            {
                Act(game, frame);
                game.Step();
                screen.Draw(Run.Stage);
            }
        }
    }

    protected abstract TestRun Prepare();

    /// <summary>What the player does in a frame. It must not step the game: report pointer events to <see cref="Run.Input"/>.</summary>
    protected virtual void Act(TestRun game, int frame) { }
}
