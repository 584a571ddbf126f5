/*
 * Checks the rows of the ranking: their places, medals, names and avatars, mostly on a real page
 * filled with scripted data. Showing opens such a page. The list reuses a handful of row objects
 * while it scrolls, so much of the risk lies in a row keeping something from the player it showed
 * before. Names come from other players and may be of any length or content, so they are tried
 * with markup, line breaks and a million characters.
 */
using System.Globalization;
using SkiaSharp;
using Vorla.LeaderBoard;
using Vorla.Server.LeaderBoard;
using ZavloFramework;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class LeaderBoardRowTests
{
    private const string Pictures = "http://pictures.example/";

    [Fact]
    public void A_long_board_reuses_a_few_rows_and_each_shows_only_its_own_place()
    {
        // Names repeat every six rows and tags every four. The rank of 77 is the same for all and
        // must not appear, because a row takes its place from its position in the list.
        string[] names = ["Margarethe Wolkenstein", "Ann", "<b>Bob</b>", "Дмитрий", "Cy", "Zoë"];
        using var game = Showing(
            Enumerable.Range(0, 10_000).Select(i =>
                new LeaderBoardRankInfo { name = names[i % 6], number = 10_000 - i, rank = 77, earlier_tag = i % 4 }),
            own: new() { rank = 5, number = 9_996 });
        game.Snap("UILeaderBoard");
        var top = game.Ranking();
        // The first row is left out because its long name is cut. Places 1 to 3 have a medal
        // instead of a number, and the last line is the player's own row.
        Assert.Equal(
            ["Ann Earlier 9999", "<b>Bob</b> Earliest 9998", "4 Дмитрий 9997", "5 Cy 9996", "6 Zoë Earlier 9995", "5 Me 9996"], top[1..]);

        game.Drag(new Vector2(0, -300), new Vector2(0, 100));
        Assert.StartsWith("4 ", game.Ranking()[0]);
        game.Wheel(Vector2.Zero, -10_000);
        game.Wait(2);
        // The last index, 9999, leaves 3 when divided by 6, which gives the fourth name, and its
        // number is 10,000 - 9999 = 1. It stands second from the end, before the player's own row.
        Assert.Equal("10000 Дмитрий 1", game.Ranking()[^2]);
        // The rows at the end have been used before, perhaps for the first place, so its medal and
        // ring must have been taken off.
        Assert.DoesNotContain(game.Rows<UILeaderBoardItem>(), row => row.Shows("treasure/medal_1") || row.Shows("treasure/ring_1"));
        game.Snap("UILeaderBoard-end");

        game.Wheel(Vector2.Zero, 10_000);
        game.Wait(2);
        Assert.Equal(top, game.Ranking());
        var rows = game.Rows<UILeaderBoardItem>();
        Assert.All([1, 2, 3], rank =>
            Assert.True(rows[rank - 1].Shows($"treasure/medal_{rank}") && rows[rank - 1].Shows($"treasure/ring_{rank}")));
        Assert.Equal([true, false, true], rows[3..6].Select(row => row.Node.Get<Image>()!.Sprite == Theme.Tile));
        // Ten thousand entries may use no more than nine row objects.
        Assert.InRange(game.WaitFor<RecyclingList>().Node.FindAll<UILeaderBoardItem>().Count(), 6, 9);
    }

    /// <summary>
    /// The cases include characters without width, which a limit on width alone would never cut,
    /// and characters made of several code points, which must not be split.
    /// </summary>
    [Theory]
    [InlineData("W", 30)]
    [InlineData("x", 1 << 20)]
    [InlineData("\u200B", 1 << 20)]
    [InlineData("\u0301", 1 << 20)]
    [InlineData("e\u0301\u0323", 40)]
    [InlineData("👩‍👩‍👧", 20)]
    [InlineData("😀", 20)]
    [InlineData("漢", 20)]
    public void A_long_name_is_cut_between_characters_to_fit(string character, int times)
    {
        using var run = new TestRun();
        var row = run.Add(new UIRecentLeaderBoarderItem());
        row.SetItemInfo(new() { name = string.Concat(Enumerable.Repeat(character, times)) });

        var shown = row.m_nameLbl.Text;
        // Removing the whole characters must leave only the ellipsis. A character cut in half
        // would leave its remains behind.
        Assert.Equal("…", shown.Replace(character, "", StringComparison.Ordinal));
        Assert.InRange(shown.Length, 1, 200);
        Assert.InRange(row.m_nameLbl.WidthOf(shown), 0, LeaderBoardRow.NameWidth);
        // Also checks that the name is not cut too early: one more character would no longer fit.
        // This makes sense only for characters that have a width and do not merge with a neighbour
        // of the same kind.
        if (row.m_nameLbl.WidthOf(character) > 0 && new StringInfo(character + character).LengthInTextElements == 2)
            Assert.True(row.m_nameLbl.WidthOf(character + shown) > LeaderBoardRow.NameWidth);
    }

    [Fact]
    public void Hostile_names_stay_plain_text_on_one_line_and_out_of_the_log()
    {
        string[] names = ["<size=900>", "", "a\nb", new('x', 1 << 20), "漢字の名前です長い"];
        using var game = Showing(names.Select(name => new LeaderBoardRankInfo { name = name, number = int.MaxValue }));

        // The first picture starts the search for the fonts that the second needs.
        game.Snap("UILeaderBoard-names");
        game.Wait(0.1);
        game.Snap("UILeaderBoard-names");

        var labels = game.Rows<UILeaderBoardItem>().ConvertAll(row => row.m_nameLbl);
        Assert.Equal(["<size=900>", "", "a b"], labels[..3].Select(label => label.Text));
        Assert.DoesNotContain(labels, label => label.IsRich);
        // The longest name has over a million characters, so a log entry that quoted it in full
        // would break this limit.
        Assert.DoesNotContain(game.Log, entry => entry.Message.Length > 100_000);
    }

    [Fact]
    public void Avatars_are_fetched_once_a_visit_and_a_late_or_broken_one_does_no_harm()
    {
        using var game = new TestGame();
        game.Network.On("good", TestNetwork.Body(Png(8)));
        game.Network.On("huge", TestNetwork.Body(Png(4100)));
        game.Network.On("broken", TestNetwork.Body("no picture"));
        // Answers after 2 seconds, long enough for its row to be scrolled away and reused in the
        // meantime.
        game.Network.On("slow", async (call, forward) =>
        {
            await Wait.Seconds(2, CancellationToken.None);
            return await TestNetwork.Body(Png(8))(call, forward);
        });
        string[] avatars = ["good", "huge", "broken", "slow"];
        // The avatar's address is sent in Base64. Rows beyond the first four have none.
        game.ScriptRanking(Enumerable.Range(0, 50).Select(i =>
            new LeaderBoardRankInfo { avatar = i < avatars.Length ? Utility.Base64Encode(Pictures + avatars[i]) : "" }));
        game.LaunchAsRegular().OpenRanking();
        Assert.Equal([0], RowsWithOwnPicture());

        game.Wheel(Vector2.Zero, -20);
        game.Wait(3);
        // The slow picture arrives during these 3 seconds and must not land in the row that now
        // shows someone else.
        Assert.Empty(RowsWithOwnPicture());
        game.Wheel(Vector2.Zero, 20);
        game.Wait(1);
        // Back at the top, the slow picture belongs to row 3. The huge and the broken one never
        // show, and the count of 1 for all four means that scrolling back fetched nothing again.
        Assert.Equal([0, 3], RowsWithOwnPicture());
        Assert.All(avatars, avatar => Assert.Equal(1, game.Network.CountOf(avatar)));

        game.Choose("Play");
        game.OpenRanking();
        // A new visit fetches the picture again, so it is kept only as long as the page is open.
        Assert.Equal(2, game.Network.CountOf("good"));

        // A row counts only if its picture is a Texture, which tells a fetched avatar from the
        // picture shown in its place.
        IEnumerable<int> RowsWithOwnPicture() =>
            game.Rows<UILeaderBoardItem>().Index()
                .Where(row => row.Item.Node.FindAll<CircleImage>().Single().sprite is Texture)
                .Select(row => row.Index);
    }

    /// <summary>
    /// The ranking must be scripted before the launch, so that no request is answered with other
    /// data.
    /// </summary>
    private static TestGame Showing(IEnumerable<LeaderBoardRankInfo> rows, LeaderBoardRankInfo? own = null)
    {
        var game = new TestGame();
        game.ScriptRanking(rows, own);
        game.LaunchAsRegular().OpenRanking();
        return game;
    }

    private static byte[] Png(int side)
    {
        using var bitmap = new SKBitmap(side, side, SKColorType.Gray8, SKAlphaType.Opaque);
        bitmap.Erase(SKColors.Gray);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
