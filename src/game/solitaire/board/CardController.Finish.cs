/*
 * Brings a game to its end in one of two ways: CheckWin finds the foundations complete, or Ans_yes
 * flies the remaining cards there. Both go through BeginFinishing, which ends input, and arrive at
 * Win, which records the result and starts the closing show. Before that, CheckAutoComplete and
 * WithdrawAutoComplete announce whether auto-complete is on offer, with isOffered as their shared
 * memory.
 */
using Vorla.EventTrace;
using Vorla.Tasks;
using ZavloFramework.Event;

namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float AutoFlight = 0.3f;
    private const float AutoInterval = 0.05f;
    private const float AutoLastWait = 0.08f;
    private const float AutoWinDelay = 0.6f;
    private const float SlotsFade = 1;
    private const float ShowWinDelay = 5;

    private bool isOffered;
    private Task? autoComplete;

    /// <summary>Set to keep the board from offering auto-complete.</summary>
    public bool m_IsAlreadyAskAC { get; set; }

    /// <summary>Auto-complete has sent off the last card.</summary>
    public bool IsAutoComplete { get; private set; }

    /// <summary>Ends the play for good. Call it the moment auto-complete is chosen; <see cref="Ans_yes"/> may follow later.</summary>
    public void BeginFinishing()
    {
        if (!IsPlaying)
            return;

        Phase = BoardPhase.Finishing;
        mask.Active = true;
        LetGo();
        StopHint();
    }

    /// <summary>Flies every remaining card to its foundation, and wins.</summary>
    public void Ans_yes()
    {
        // The phase alone cannot reveal a repeated call, since BeginFinishing may have set
        // Finishing beforehand; the kept task can.
        if (Phase == BoardPhase.Won || autoComplete is not null)
            return;

        BeginFinishing();
        autoComplete = MoveCardAutoComplete();
        autoComplete.Forget();
    }

    private void CheckAutoComplete()
    {
        if (!IsPlaying || m_IsAlreadyAskAC || !Klondike.CanAutoComplete(m_HorizontalCards))
            return;

        isOffered = true;
        EventManager.PublishEvent(GameEvents.AutoCompleteReady);
    }

    private void WithdrawAutoComplete()
    {
        // Publishes only if an offer is out and the columns no longer allow it; clearing isOffered
        // keeps one offer from being withdrawn twice.
        if (!isOffered || Klondike.CanAutoComplete(m_HorizontalCards))
            return;

        isOffered = false;
        EventManager.PublishEvent(GameEvents.AutoCompleteWithdrawn);
    }

    private async Task MoveCardAutoComplete()
    {
        // Lowest rank first, so each card finds the one below it already on its foundation:
        // missing twos go before threes.
        var remaining = m_FirstList.Where(card => card.Pile is not Target).OrderBy(card => card.number).ToList();
        AddMove(remaining.Count);
        clock.isWin = true;
        m_Cards.Active = false;

        foreach (var card in remaining)
        {
            FlyToFoundation(card);
            await Seconds(AutoInterval);
            if (card.number != Klondike.Ace)
                Sounds.Play(Sounds.Swap);
        }

        // The last card set off 0.05 seconds ago. With 0.08 here and 0.6 in AutoTurnWin, Win comes
        // about 0.73 seconds after its start, well past its flight of 0.3.
        await Seconds(AutoLastWait);
        IsAutoComplete = true;
        AutoTurnWin();
    }

    private void AutoTurnWin() => this.Animate().At(AutoWinDelay).Call(Win);

    private void FlyToFoundation(Card card)
    {
        var foundation = Klondike.FoundationFor(card, m_Targets);
        // Must come before Lay, which gives the card its new pile: the score needs the pile it
        // came from.
        AddScore(card.Pile, foundation);
        foundation.Lay(card);
        card.LoadImage();
        card.FlyHome(AutoFlight, CardLayer.Flying);
        SortListNextCard();
    }

    private void CheckWin()
    {
        // Auto-complete does not win through here: the board has left Playing by then, and
        // AutoTurnWin calls Win itself.
        if (!IsPlaying || !Klondike.IsWon(m_Targets))
            return;

        BeginFinishing();
        EventManager.PublishEvent(GameEvents.SolitaireWin);
        Win();
    }

    private void Win()
    {
        Phase = BoardPhase.Won;
        clock.isWin = true;
        var result = new GameResult(clock.TotalSeconds, score.Score, CountMoves);
        SolitaireController.Instance.FinishLevel(SolitaireController.StandardGame, result).Forget();
        Sounds.Play(Sounds.Win);
        TaskController.Instance.OnDailyLevelTaskIncrease();
        TaskController.Instance.OnMainLevelTaskIncrease();
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_SUCCESSFUL);
        Flycard();
        this.Animate().At(ShowWinDelay).Call(() => SolitaireController.Instance.ShowWin().Forget());
    }

    private void Flycard()
    {
        m_CardsContainer.Active = false;
        slots.Animate().FadeTo(0, SlotsFade, Ease.InQuad);
        flyCards.Play(m_Targets);
    }
}
