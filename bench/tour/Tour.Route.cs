/*
 * Leads a new player through the start and tutorial, one game, the tabs, the prize pages and the
 * notices. Each stop goes through Stay, which enters a visit, runs the arrival and lets the page
 * stand; Open and Close do the same for pages reached by path. The order matters, because the taps
 * rely on the page where the stop before them ended.
 */
using Vorla.LeaderBoard;
using Vorla.Redeem;
using Vorla.Server;
using Vorla.Server.LeaderBoard;
using Vorla.Solitaire;
using ZavloFramework.UI;

namespace Vorla.Bench;

internal sealed partial class Tour
{
    /// <summary>About as long as a player takes to read a page.</summary>
    private const double StaySeconds = 4;

    /// <summary>
    /// Time for a page to go. It still counts towards that page, since the next visit is entered
    /// only afterwards.
    /// </summary>
    private const double LeaveSeconds = 0.3;

    private void Walk()
    {
        Arrive();
        PlayGame();
        VisitTabs();
        VisitPrizes();
        VisitNotices();
    }

    private void Arrive()
    {
        // Set before the launch. The numbers fall from 200 for the first player to 101 for the
        // last.
        game.ScriptRanking(Enumerable.Range(0, 100).Select(i => new LeaderBoardRankInfo { name = $"Player {i}", number = 200 - i }));

        // The first picture is the end of the program's start, and is timed with that.
        visitor.Enter("start");
        game.Launch().Step();
        // Drops the start's visit. Another must be entered before the next frame, because the
        // visitor books each frame to the last visit in its list.
        visitor.Visits.Clear();
        visitor.Enter("loading");
        game.WaitFor<UIMainPage>();
        Stay("tutorial", game.WaitForHome);
        Stay("tutorial gift", () => visitor.Tap("Next"));
        Stay("tutorial chest", () => visitor.Tap("Open"));
        Stay("tutorial pointer", () => visitor.Tap("Continue"));
    }

    private void PlayGame()
    {
        // The rules would come up over the first board, but are timed as a page of their own.
        LocalStorage.HadShowHowToPlay = true;

        // In the tutorial this button keeps its size under the finger, so there is no answer to time.
        Stay("board", () => game.Tap("PLAY"));
        Open("how to play", Pages.HowToPlay);
        // Leaving by No keeps the present game, which the next visit plays on to its offer.
        Stay("new game", () => visitor.Tap("New Game"), "No");
        Stay("board, played", game.Board.PlayUntilOffer);
        // The arrival lasts until the popup is there, so the frames of the automatic play count
        // here and the stay begins only after them.
        Stay("level gift", () =>
        {
            visitor.Tap("Auto Complete");
            game.WaitFor<UISoRewardV1Popup>();
        });
        Stay("win", () => visitor.Tap("Continue"));
        Stay("sign-in", () => InNextFrame(GameScenes.GoHome));
        Stay("reward", () => visitor.Tap("Claim"));
        // This close cannot be the way out of the stay, which would tap it without first waiting
        // for the popup to go.
        game.WaitUntilGone<UIChestRewardPopup>();
        visitor.Tap("close");
        game.Wait(LeaveSeconds);
    }

    private void VisitTabs()
    {
        Stay("idle rewards", () => visitor.Tap("IDLE"), "close");
        Stay("settings", () => visitor.Tap("gear"), "close");
        Stay("wheel", () => visitor.Tap("SPIN"));
        Stay("wheel rules", () => visitor.Tap("question"), "close");
        // Waiting for the reward within the arrival keeps the whole spin in this visit, and the
        // stay then shows its outcome.
        Stay("wheel, spun", () =>
        {
            visitor.Tap("FREE SPIN");
            game.WaitFor<UIChestRewardPopup>();
        }, "back");
        Stay("tasks", () => visitor.Tap("Tasks"));
        Stay("me", () => visitor.Tap("Me"));
        Stay("ranking, reminder", () => visitor.Tap("Ranking"), "close");
        Stay("ranking, recent winners", () => visitor.Tap("Recent Winners"));
        Stay("home", () => visitor.Tap("Play"));
    }

    private void VisitPrizes()
    {
        Open("ranking prizes", Pages.LeaderBoardRewards);
        Open("ranking login", Pages.LeaderBoardLoginPrompt);
        Open("cash balance", Pages.CashBalance);
        Open("redeem rules", Pages.RedeemRules);
        Open("redeem offer", Pages.RedeemOffer, RedeemController.Instance.RewardInfo);
        Open("redeem form", Pages.RedeemForm);
        Open("redeemed", Pages.RedeemDone);
        Open("redeem history", Pages.RedeemHistory);
        Open("coin shop", Pages.CoinShop);
        // The opening is only posted, so the tap has to wait for its control. Get leaves the
        // reward but not the shop, which is closed by its path below.
        Stay("coins bought", () =>
        {
            InNextFrame(() => UIBase.OpenUIAsyncForget(Pages.CoinShop));
            visitor.Tap("3");
        }, "Get");
        Close(Pages.CoinShop);
    }

    private void VisitNotices()
    {
        var accounts = new BindAccountResponse { bind_info = new AccountInfo(), guess_info = new AccountInfo() };
        Open("energy", Pages.AddEnergy, Run.Stage.Root);
        Open("wheel rules popup", Pages.WheelRulesPopup);
        Open("rate", Pages.Rate);
        Open("choose player", Pages.PlayerChoose, accounts, "1", GameUtility.FacebookPlatform);
        Stay("toast", () => InNextFrame(() => UIToast.Show("Not enough coins.")));
        Stay("alert", () => InNextFrame(() => UIAlertPopup.AlertShow("Warning", "The login failed.", "OK", () => { })), "OK");
        // Opened by a call of its own and without a way out, so it is closed by path, as the ad
        // break is.
        Stay("busy", () => InNextFrame(() => UIBlock.OpenBlock()));
        Close(Pages.Block);
        Stay("ad break", () => InNextFrame(UIAdBreak.OpenBreak));
        Close(Pages.AdBreak);
        Open("network error", Pages.NetworkError);
        Open("signed out", Pages.Relogin);
        Open("forbidden", Pages.Forbidden);
    }

    /// <param name="wayOut">The control by which the page is left.</param>
    private void Stay(string page, Action arrive, string? wayOut = null)
    {
        // Entered before the arrival, so that the frames spent on getting there count towards the
        // new page and not the one before. With a way out, a visit covers the arrival, 4 seconds
        // of standing and 0.3 seconds of leaving.
        visitor.Enter(page);
        arrive();
        game.Wait(StaySeconds);
        if (wayOut is null)
            return;

        visitor.Tap(wayOut);
        game.Wait(LeaveSeconds);
    }

    /// <summary>For a page that no short way leads to.</summary>
    private void Open(string page, string path, params object?[] arguments)
    {
        // No control is tapped to open or close the page, so its visit keeps a null answer and is
        // judged by its frames alone.
        Stay(page, () => InNextFrame(() => UIBase.OpenUIAsyncForget(path, arguments)));
        Close(path);
    }

    private void Close(string path)
    {
        // Pages are opened by path but closed by name, hence the conversion. The wait lets the
        // posted closing run before the next visit is entered.
        InNextFrame(() => UIManager.Instance.ClosePages(UIManager.GetUIName(path)));
        game.Wait(LeaveSeconds);
    }

    /// <summary>Between frames it would be off the clock.</summary>
    private static void InNextFrame(Action action) => Run.Scheduler.Post(_ => action(), null);
}
