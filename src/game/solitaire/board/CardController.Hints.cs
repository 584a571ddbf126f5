namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float HintSlide = 0.5f;
    private const float HintLinger = 0.1f;
    private const float HintInterval = 1;

    /// <summary>The cards that a tap would move, in the order in which they are shown: the heads of runs, then single cards.</summary>
    private readonly List<Card> m_ListHint = [];

    private Tween? hintReplay;
    private bool m_IsAllowShowHint;

    /// <summary>Shows every move that a tap would make, one a second.</summary>
    public void PointHint()
    {
        ShowAdsHint_Ans_Yes();
        CallPointHintFromAds();
    }

    /// <summary>Ends the replay; a slide that is under way still runs to its end.</summary>
    public void StopHint()
    {
        UIBase.StopRoutineAndReset(ref hintReplay);
        hintButton.Interactable = true;
    }

    /// <summary>Starts the replay if it has been allowed.</summary>
    public void CallPointHintFromAds()
    {
        StopHint();
        if (m_IsAllowShowHint && IsPlaying && grip is null && m_ListHint.Count > 0)
            PointHintMini();
        else
            ShowAdsHint_Ans_No();
    }

    public void ShowAdsHint_Ans_Yes() => m_IsAllowShowHint = true;

    public void ShowAdsHint_Ans_No() => (m_IsAllowShowHint, hintButton.Interactable) = (false, true);

    /// <summary>Gives every card that can be picked its tap destination.</summary>
    private void HintFunction()
    {
        ResetHint();
        foreach (var card in OpenPiles.SelectMany(pile => pile.Cards).Where(Klondike.CanPick).OrderByDescending(card => card.isLock))
        {
            card.TapDestination = Klondike.TapDestination(card, m_Targets, m_HorizontalCards);
            if (card.TapDestination is not null)
                m_ListHint.Add(card);
        }
    }

    private void ResetHint()
    {
        m_ListHint.ForEach(card => card.ResetCard());
        m_ListHint.Clear();
    }

    private void PointHintMini()
    {
        hintButton.Interactable = false;
        hintReplay = this.Animate();
        foreach (var card in m_ListHint)
            hintReplay.Call(() => MoveHint(card)).Then(HintInterval);
        hintReplay.Call(ShowAdsHint_Ans_No);
    }

    private static void MoveHint(Card head)
    {
        var pile = head.TapDestination!;
        foreach (var (place, card) in head.Pile.RunFrom(head).Index())
            card.Visit(pile.HomeOf(pile.Count + place), HintSlide, HintLinger);
    }
}
