using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>How a board is named and pictured wherever the player meets it.</summary>
internal static class BoardLooks
{
    public static string Title(this LeaderBoardType board) => board switch
    {
        LeaderBoardType.Total => "Total Wins",
        LeaderBoardType.Fastest => "Fast Wins",
        _ => "Fewest Moves",
    };

    public static Sprite Emblem(this LeaderBoardType board) => Art.Sprite(board switch
    {
        LeaderBoardType.Total => "icons/task_1",
        LeaderBoardType.Fastest => "icons/stopwatch",
        _ => "icons/moves",
    });
}
