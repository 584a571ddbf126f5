using Vorla.LeaderBoard;

namespace Vorla.Tests;

/// <summary>Reads the leaderboards' rows as a player does.</summary>
internal static class RankingView
{
    /// <summary>The rows of that kind from top to bottom, which puts the pinned row last.</summary>
    public static List<T> Rows<T>(this TestGame game) where T : Component =>
        [.. game.All<T>().OrderBy(row => row.Node.FindAbove<RecyclingList>() is null).ThenByDescending(row => row.Node.PagePosition.Y)];

    /// <summary>The words of every row. A medal counts as no word.</summary>
    public static List<string> Lines<T>(this TestGame game) where T : Component =>
        game.Rows<T>().ConvertAll(row =>
            string.Join(' ', row.Node.FindAll<Label>().Where(label => label.IsRunning).Select(label => label.Text)));

    public static List<string> Ranking(this TestGame game) => game.Lines<UILeaderBoardItem>();

    public static bool Shows(this Component row, string art) =>
        row.Node.FindAll<Image>().Any(image => image.IsRunning && image.Sprite == Art.Sprite(art));

    public static bool SeesCountdown(this TestGame game, string left) => game.Sees($"Contests end in:  <b><i>{left}</i></b>");

    /// <summary>Taps, and waits for what the tap fetches.</summary>
    public static void Choose(this TestGame game, string caption)
    {
        game.Tap(caption);
        game.Wait(0.6);
    }
}
