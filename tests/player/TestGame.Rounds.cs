using Vorla.Solitaire;

namespace Vorla.Testing;

// Whole games, by pointer events. Winning needs a server that deals Deals.QuickWin or Deals.QuickOffer.
public sealed partial class TestGame
{
    /// <summary>A regular player in front of freshly dealt cards.</summary>
    public static TestGame InGame(LocalServer.Rules? rules = null) => AtHome(rules, Deals.QuickOffer).StartGame();

    /// <summary>From the solitaire tab to dealt cards that lie still.</summary>
    public TestGame StartGame()
    {
        Tap("PLAY");
        Board.WaitForRest();
        return this;
    }

    /// <summary>Lays every card by hand, which earns no coins, and goes on past any level gift to the win popup.</summary>
    public UIWinPopup WinGame()
    {
        Board.PlayToWin();
        return ReachWinPopup();
    }

    /// <summary>Sits out the celebration of a won game and passes any level gift.</summary>
    public UIWinPopup ReachWinPopup()
    {
        WaitUntil(() => Has<UISoRewardV1Popup>() || Has<UIWinPopup>());
        if (Has<UISoRewardV1Popup>())
            Tap("Continue");
        return WaitFor<UIWinPopup>();
    }

    /// <summary>One game from home to home, for one energy. The win popup itself leads home only when no energy is left.</summary>
    public void WinGameFromHome()
    {
        StartGame().WinGame();
        GameScenes.GoHome();
        WaitForHome();
    }
}
