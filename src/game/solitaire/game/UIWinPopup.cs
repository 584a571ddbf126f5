/*
 * Closes a won game: it measures the result against the stored bests, shows both and leads on.
 * Show is the way in and holds the popup back while a redemption page is open. OnCreate then runs
 * SetBestGrade before SetTexts, so the tiles print the bests with this game already counted. The
 * single button follows the player's energy the whole time: with energy it starts the next level,
 * without any it goes home.
 */
using System.Globalization;
using Vorla.EventTrace;

namespace Vorla.Solitaire;

/// <summary>Sets a won game beside the player's records, and leads on to the next level or, without energy, home.</summary>
public sealed partial class UIWinPopup : UIPopup
{
    private const float EnergyFlightSeconds = 1;

    /// <summary>
    /// Kept as names because FindUI looks pages up by name.
    /// </summary>
    private static readonly string[] RedemptionPages =
        [.. new[] { Pages.RedeemOffer, Pages.RedeemForm, Pages.RedeemDone }.Select(UIManager.GetUIName)];

    private static SolitaireController Controller => SolitaireController.Instance;

    private static SolitaireData solitaireData => SolitaireData.Instance;

    /// <summary>
    /// Null when the game page is not open, so callers have to allow for that.
    /// </summary>
    private static UISolitare? GamePage => UIManager.Instance.FindUI(nameof(UISolitare)) as UISolitare;

    /// <summary>Opens over the won game, but lets a redemption that is under way run to its end first.</summary>
    public static async Task Show()
    {
        // Without a game page there is no won game to open over, so nothing is shown.
        if (GamePage is not { } page)
            return;

        // Passing the page's lifetime ties the wait to the game page, so it does not outlast it.
        await Wait.Until(() => Array.TrueForAll(RedemptionPages, name => UIManager.Instance.FindUI(name) is null), page.Lifetime);
        await OpenUIAsync(Pages.Win);
    }

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_COMPLETED_POP);
        Sounds.Play(Sounds.Popup);
        // Read before SetBestGrade, which ends by calling OnRecordShown; after that the stored
        // state may already be the next one.
        textLevel.Text = $"Level {solitaireData.Level.Value} complete";
        SetBestGrade(Controller.Result);
        SetTexts(Controller.Result);
        solitaireData.Energy.Subscribe(ResetButton).EndWith(this);
    }

    protected override void OnWake() => rewardButton.AddButtonClickListenner(OnNextLevelClick, this);

    /// <summary>
    /// Stores the value only when it is better, but sets the tile either way. With a best time of
    /// 95 and a game of 80 seconds, the tile lights up, 95 becomes 80 and the result is true.
    /// </summary>
    private static bool Improve(ResultTile tile, ReactiveProperty<int> best, int value, bool isBetter)
    {
        tile.SetRecordIsNew(isBetter);
        if (isBetter)
            best.Value = value;
        return isBetter;
    }

    /// <summary>Once per install: any stored date means that the player has been asked.</summary>
    private static void AskForRating()
    {
        if (LocalStorage.RateLastShowDate.Length > 0)
            return;

        OpenUIAsyncForget(Pages.Rate);
        LocalStorage.RateLastShowDate = DateTime.MinValue.ToString("D", CultureInfo.InvariantCulture);
    }

    /// <summary>Compares the game with the old records, and only then lets the server's new state replace them.</summary>
    private void SetBestGrade(GameResult game)
    {
        var (bestTime, bestScore, bestMove) = (solitaireData.BestTime, solitaireData.BestScore, solitaireData.BestMove);
        // For time and moves less is better, so a stored 0 has to mean that there is no record
        // yet; otherwise nothing could ever beat it. Score needs no such case. Equalling a best is
        // not a record.
        var isNewRecord = Improve(time, bestTime, game.Seconds, bestTime.Value == 0 || game.Seconds < bestTime.Value);
        // The |= evaluates its right side even when a record is already found. With || the
        // remaining tiles would be left unset and their bests unsaved.
        isNewRecord |= Improve(score, bestScore, game.Score, game.Score > bestScore.Value);
        isNewRecord |= Improve(moves, bestMove, game.Moves, bestMove.Value == 0 || game.Moves < bestMove.Value);
        PlayAni(isNewRecord).Forget();

        // Must follow all three comparisons, or they would be made against bests that already
        // include this game.
        Controller.OnRecordShown();
        Tracer.TraceUserEvent(
            EventKeys.CARD_WIN_LEVEL_ACHIEVED,
            new CardWinArgs { level = solitaireData.Level.Value, time = game.Seconds, score = game.Score, move = game.Moves });
    }

    private void SetTexts(GameResult game)
    {
        // After a record, both figures on the tile are the same, as the best was raised just
        // before.
        time.Show(Texts.MinutesSeconds(game.Seconds), Texts.RecordTime(solitaireData.BestTime.Value));
        score.Show($"{game.Score}", $"{solitaireData.BestScore.Value}");
        moves.Show($"{game.Moves}", $"{solitaireData.BestMove.Value}");
    }

    private void ResetButton(int energy) => (nextLevel.Active, returnHome.Active) = (energy > 0, energy <= 0);

    private async Task PlayAni(bool isNewRecord)
    {
        // Lets the popup's own opening animation end first, so the two do not play over each
        // other.
        await Until(() => !PageAnimation!.IsPlaying);
        await mainAnimation.Play(NormalClip).Finished();
        if (isNewRecord)
            mainAnimation.Play(NewRecordClip);
    }

    private async Task OnNextLevelClick()
    {
        if (solitaireData.Energy.Value <= 0)
        {
            GameScenes.GoHome();
            return;
        }

        // Locked through the flight and the request, so a second tap cannot start or pay twice.
        // Only a failure unlocks it, since success closes the popup.
        rewardButton.Node.Interactive = false;
        // The game page's top bar plays the flight. If that page is gone the flight is skipped,
        // but the wait and the start still follow.
        GamePage?.topbar.PlayEnergyCostAnimate(energyEnd, rewardButton, 1, autoDestroy: true);
        await Delay(EnergyFlightSeconds);
        if (!await Controller.StartNextLevel().For(this))
        {
            rewardButton.Node.Interactive = true;
            return;
        }

        Close();
        AskForRating();
    }
}
