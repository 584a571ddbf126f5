using Vorla.LocalServer;

namespace Vorla.Bench;

/// <summary>A new player's way through every page, each opened for the first time. Only a fresh process shows what that costs.</summary>
internal sealed partial class Tour(TestGame game, Visitor visitor)
{
    private const double SlowFrameBudget = 8;
    private const double WorstFrameBudget = 33;
    private const string CheckOnly = "--check";

    /// <summary>
    /// Prints a line for each page, and fails unless all kept their budgets. With <see cref="CheckOnly"/> it goes as fast as it can and
    /// judges only that every page opens without an error, which needs no quiet machine.
    /// </summary>
    private static int Main(string[] args)
    {
        var checkOnly = args.Contains(CheckOnly);
        // The game does both on spare threads while it starts.
        Typeface.Prepare();
        Drawing.Prepare(Art.OpeningFolders);

        using var game = new TestGame(new Rules { StartingCents = 500 }, Deals.QuickOffer);
        using var visitor = new Visitor(game, paced: !checkOnly);
        new Tour(game, visitor).Walk();

        Console.WriteLine($"{"first visits, 720x1280",-28}{"frames",8}{"median ms",11}{"p99 ms",10}{"worst ms",10}{"press, frames",15}");
        var whole = new Visit("all pages") { SlowestAnswer = visitor.Visits.Max(visit => visit.SlowestAnswer) };
        visitor.Visits.ForEach(visit => whole.Frames.Add(visit.Frames));
        var verdicts = visitor.Visits.Append(whole).Select(Print).ToList();
        Console.WriteLine();
        return checkOnly || verdicts.All(isWithinBudget => isWithinBudget) ? 0 : 1;
    }

    private static bool Print(Visit visit)
    {
        var (slow, worst) = (visit.Frames.Percentile(0.99), visit.Frames.Percentile(1));

        // Of fewer than a hundred frames, as the loading page has, the 99th percentile is just the worst.
        var isSmooth = slow <= SlowFrameBudget || visit.Frames.Count < 100;
        var isWithinBudget = isSmooth && worst <= WorstFrameBudget && visit.SlowestAnswer is null or 1;
        Console.WriteLine(
            $"{visit.Page,-28}{visit.Frames.Count,8}{visit.Frames.Median,11:F2}{slow,10:F2}{worst,10:F2}{visit.SlowestAnswer,15}"
            + (isWithinBudget ? "" : "  over budget"));
        return isWithinBudget;
    }
}
