namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float SingleFlight = 0.3f;
    private const float RunFlight = 0.2f;
    private const float SettleTime = 0.26f;
    private const float WrongSoundDelay = 0.2f;

    private Grip? grip;

    /// <summary>Cards are held, or were let go a moment ago. No others can be picked or drawn until they have settled.</summary>
    private bool isTouchCardDown;

    /// <summary>Whether a press now would pick up a card or draw one.</summary>
    public bool TakesInput => IsPlaying && m_FirstList.Count > 0 && !isTouchCardDown && !m_IsNextButtonLock;

    private Vector2 Finger => m_CardsContainer.FromPage(Run.Input.Position);

    internal void OnDragCard(Card card)
    {
        StopHint();
        if (!TakesInput || !Klondike.CanPick(card))
            return;

        isTouchCardDown = true;
        grip = new Grip(card, OpenPiles, Finger);
        Sounds.Play(Sounds.Press);
    }

    internal void OnReleaseCard(bool cancelled)
    {
        if (grip is not null && !cancelled)
            Drop(grip);
        LetGo();
        CheckWin();
        CheckAutoComplete();
    }

    protected override double NextUpdate => grip is null ? Never : EveryFrame;

    protected override void OnUpdate()
    {
        grip?.Aim(Finger);
        grip?.Follow();
    }

    private void Drop(Grip held)
    {
        held.Aim(Finger);
        var hadSomewhereToGo = (held.IsRun ? held.Destination : held.Pending) is not null;
        if (held.Destination is { } pile)
            TotalAdd(held.Head, pile);

        if (hadSomewhereToGo)
            Sounds.Play(Sounds.Swap);
        else
            DelayWrongSound();
    }

    /// <summary>Sends the held cards, if any, to their homes: the new ones if they have just been moved.</summary>
    private void LetGo()
    {
        if (grip is null)
            return;

        foreach (var card in grip.Cards)
            card.FlyHome(grip.IsRun ? RunFlight : SingleFlight, CardLayer.Picked);
        grip = null;
        this.Animate().At(SettleTime).Call(() => isTouchCardDown = false);
    }

    private void DelayWrongSound() => this.Animate().At(WrongSoundDelay).Call(() => Sounds.Play(Sounds.Refusal));
}
