using System.Diagnostics;
using Vorla.Bench;

// Prints what a frame costs, update and draw together, and fails if a scenario is over budget.
// Arguments narrow the run to the scenarios whose names contain one of them, or to the "tour" or the "process".

const int Rounds = 5;
const double MostTimesFloor = 1.5;

(int Width, int Height, double SlowFrameBudget)[] screens = [(720, 1280, 8), (1215, 2160, 16)];
var scenarios = Scenario.All.Where(scenario => args.Length == 0 || args.Any(scenario.Name.Contains)).ToList();
var allWithinBudget = true;

foreach (var (width, height, slowFrameBudget) in scenarios.Count > 0 ? screens : [])
{
    Console.WriteLine($"{$"{width}x{height}",-28}{"median ms",10}{"x floor",10}{"p99 ms",10}{"bytes/frame",13}");
    var costs = Measure([Floor.Play, .. scenarios.Select(scenario => (Action<int, int, Samples>)scenario.Play)], width, height);
    var floor = costs[0];
    Print("floor", floor, "");

    foreach (var (scenario, cost) in scenarios.Zip(costs.Skip(1)))
    {
        var isWithinBudget = (!scenario.IsHeldToFloor || cost.Median <= MostTimesFloor * floor.Median)
            && cost.Percentile(0.99) <= slowFrameBudget;
        Print(scenario.Name, cost, isWithinBudget ? "" : "  over budget");
        allWithinBudget &= isWithinBudget;
    }

    Console.WriteLine();

    void Print(string name, Samples cost, string verdict) => Console.WriteLine(
        $"{name,-28}{cost.Median,10:F3}{cost.Median / floor.Median,10:F2}{cost.Percentile(0.99),10:F2}{cost.BytesPerFrame,13:F0}{verdict}");
}

if (args.Contains("tour") || args.Length == 0)
    allWithinBudget &= RunTour();

// What the published game costs as a whole. This needs Xvfb, xdotool and Openbox.
if (args.Contains(ProcessCosts.Name) || (args.Length == 0 && VirtualDisplay.IsInstalled))
    allWithinBudget &= ProcessCosts.Measure();

return allWithinBudget ? 0 : 1;

// A program of its own, because a page's first opening costs what it does in the game only in a fresh process, compiled alike.
static bool RunTour()
{
    using var folder = new TempFolder();
    using var tour = Process.Start(Command.Publish("bench/tour", "Vorla.Tour", folder));
    tour.WaitForExit();
    return tour.ExitCode == 0;
}

// They take turns, so that whatever else the machine does weighs on all alike.
static List<Samples> Measure(List<Action<int, int, Samples>> plays, int width, int height)
{
    // A first round compiles the code and parses the art, which the game does while it loads.
    plays.ForEach(play => play(width, height, new Samples()));

    var costs = plays.ConvertAll(_ => new Samples());
    for (var round = 0; round < Rounds; round++)
    {
        foreach (var (play, samples) in plays.Zip(costs))
            play(width, height, samples);
    }

    return costs;
}
