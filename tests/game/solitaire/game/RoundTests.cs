/*
 * Scripts failing replies for the Cards, Play and Win endpoints, and checks that energy, level and
 * balances still come out as if each round counted once. The tests differ in where the failure
 * strikes: at the first deal, at a new game, at the next level, at the play report or at the win.
 * How often a failure is scripted matters: two unanswered calls are repeated unnoticed, while
 * three bring a message to the player. DismissFailure closes the message of a failed deal and
 * mends the network, so the step after it meets a working server.
 */
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

/// <summary>The deal, the start and the win report against a server that fails.</summary>
public class RoundTests
{
    /// <summary>
    /// The last three are close to valid: a deck without its first card, a deck of full size with
    /// one card twice and another missing, and one whose first card has the number 14.
    /// </summary>
    public static TheoryData<string> BadDeals =>
    [
        "null",
        """{"card_list":[]}""",
        """{"card_list":["not json"]}""",
        """{"card_list":["null"]}""",
        DealOf(Deals.QuickWin[1..]),
        DealOf([Deals.QuickWin[1], .. Deals.QuickWin[1..]]),
        DealOf([new PokerCardInfo { number = 14, flower = 1 }, .. Deals.QuickWin[1..]]),
    ];

    [Fact]
    public void A_deal_is_its_rows_in_order_with_the_last_reversed()
    {
        using var game = new TestRun();
        var deck = Deals.Shuffled(3);
        // The rows hold 1 card, 27 cards and the rest; only the rest is expected in reverse.
        SolitaireController.Instance.SetGameCards([WireJson.Write(deck[..1]), WireJson.Write(deck[1..28]), WireJson.Write(deck[28..])]);
        Assert.Equal(
            deck[..28].Concat(Enumerable.Reverse(deck[28..])).Select(card => (card.number, card.flower)),
            SolitaireController.Instance.GameCards.Select(card => (card.number, card.flower)));
    }

    [Theory]
    [MemberData(nameof(BadDeals))]
    public void A_start_without_a_whole_deck_gives_the_energy_back_and_works_again(string deal)
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.Cards, TestNetwork.Envelope(ReplyCode.Ok, deal));
        game.LaunchAsRegular();
        // A failure message is already up after the launch and has to go before PLAY can be used.
        game.Tap("OK");

        game.Tap("PLAY");
        // The energy is taken at the tap, 5 to 4, before the deal is known to be bad, so it must
        // be given back afterwards.
        Assert.Equal(4, game.Displayed.Energy);
        DismissFailure(game, energy: 5);
        Assert.True(game.Sees("FULL") && game.CanTap("Me"));
        game.StartGame();
        Assert.Equal(4, game.AgreedBalances().Energy);
    }

    [Fact]
    public void A_new_game_without_a_deal_leaves_the_old_one_to_be_won()
    {
        using var game = TestGame.InGame();
        game.Network.On(Endpoints.Cards, TestNetwork.NoAnswer);
        game.Tap("New Game");
        game.Tap("Yes");
        Assert.Equal(3, game.Displayed.Energy);
        DismissFailure(game, energy: 4);
        // The new game panel has stayed open, so the player can try again or return to the old
        // board.
        Assert.True(game.CanTap("Yes"));

        game.Tap("No");
        game.WinGame();
        Assert.Equal((2, 4), (SolitaireData.Instance.Level.Value, game.AgreedBalances().Energy));
    }

    [Fact]
    public void A_next_level_without_a_deal_can_be_tried_again()
    {
        using var game = TestGame.InGame();
        game.Network.On(Endpoints.Cards, TestNetwork.Refused);
        game.Board.PlayToWin();
        // The refused deal already shows its message after the win, ahead of the win popup.
        game.Tap("OK");
        game.ReachWinPopup();
        game.Tap("Next Level");
        DismissFailure(game, energy: 4);

        game.Tap("Next Level");
        game.WaitUntil(() => game.Sees("Lv.2") && game.Displayed.Energy == 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_waits_for_its_play_report_and_sends_it_again_if_that_was_given_up(bool isGivenUp)
    {
        using var game = TestGame.AtHome(deal: Deals.QuickOffer);
        // Three replies with an empty solution_info make the game give up and show a message; two
        // missing answers are bridged by repetition.
        game.Network.On(Endpoints.Play, isGivenUp ? TestNetwork.Envelope(ReplyCode.Ok, """{"solution_info":{}}""") : TestNetwork.NoAnswer,
            times: isGivenUp ? 3 : 2);
        game.StartGame();
        if (isGivenUp)
            game.Tap("OK");
        game.Board.PlayUntilOffer();
        game.Tap("Auto Complete");
        game.ReachWinPopup();

        Assert.Equal((2, 1), (SolitaireData.Instance.Level.Value, game.Network.CountOf(Endpoints.Win)));
        Assert.Equal(new Balances(700, 3, 4), game.AgreedBalances());
    }

    [Fact]
    public void A_win_report_that_ran_out_is_sent_again_as_the_game_stood_at_the_win()
    {
        using var game = TestGame.InGame(new() { WinsPerGift = 1 });
        game.Network.On(Endpoints.Win, TestNetwork.ReplyLost, times: 3);
        game.Board.PlayToWin();
        // Time goes on while the player decides, so the best time must equal the seconds read here
        // and not those at the second attempt.
        var seconds = CountTime.Instance.TotalSeconds;
        game.Tap("Try again");
        game.ReachWinPopup();

        Assert.Equal((2, seconds), (SolitaireData.Instance.Level.Value, SolitaireData.Instance.BestTime.Value));
        // The starting 3 plus a single gift of 0.75; a gift for each repeated report would give
        // more.
        Assert.Equal(3.75f, game.AgreedBalances().Cash);
    }

    [Fact]
    public void Giving_up_on_a_win_report_goes_home_and_the_next_win_counts()
    {
        using var game = TestGame.InGame();
        game.Network.On(Endpoints.Win, TestNetwork.Refused, times: 3);
        game.Board.PlayToWin();
        game.Tap("close");
        game.WaitForHome();
        // The unreported win has not raised the level.
        Assert.True(game.Sees("Level 1"));

        game.WinGameFromHome();
        Assert.True(game.Sees("Level 2"));
    }

    [Theory]
    [InlineData(Endpoints.Cards)]
    [InlineData(Endpoints.Play)]
    [InlineData(Endpoints.Win)]
    public void After_a_relogin_nothing_of_the_old_round_acts(string endpoint)
    {
        using var game = TestGame.InGame();
        game.Network.On(endpoint, TestNetwork.Envelope(ReplyCode.TokenInvalid), times: 1);
        if (endpoint == Endpoints.Win)
        {
            game.Board.PlayToWin();
        }
        else
        {
            game.Tap("New Game");
            game.Tap("Yes");
        }

        game.Wait(6);
        game.Tap("Sign in");
        game.WaitForHome();
        // The pauses before and after signing in leave room for a leftover repeat or timer of the
        // old round to show itself, for instance by leading away from home.
        game.Wait(6);
        Assert.True(game.CanTap("PLAY"));
        game.WinGameFromHome();
        Assert.True(game.Sees("Level 2"));
    }

    /// <summary>
    /// Cards are serialised twice, because each entry of card_list is itself a string of JSON.
    /// </summary>
    private static string DealOf(List<PokerCardInfo> cards) => WireJson.Write(new CardResponse { card_list = [WireJson.Write(cards)] });

    private static void DismissFailure(TestGame game, int energy)
    {
        game.Tap("OK");
        game.Wait(1);
        Assert.False(UIBlock.IsShowing);
        // Checked before the network is mended, so the refund does not depend on a later deal that
        // succeeds.
        Assert.Equal(energy, game.Displayed.Energy);
        game.Network.Mend();
    }
}
