namespace Vorla;

/// <summary>The keys of the event bus.</summary>
public static class GameEvents
{
    public const string ChangeToGameScene = "OnChangeToGameScene";

    /// <summary>The last card was laid by hand. A game that auto-complete ends does not publish it.</summary>
    public const string SolitaireWin = "SolitaireWin";

    /// <summary>No column hides a card any more. Repeated at every release for as long as that holds.</summary>
    public const string AutoCompleteReady = "AotuCompleteReady";

    /// <summary>An undo has turned a card face down again.</summary>
    public const string AutoCompleteWithdrawn = "AutoCompleteWithdrawn";

    public const string ShowTimerChanged = "ShowTimerChanged";

    public const string CoinArrived = "CoinEffecttArrive";
    public const string CashArrived = "CashEffecttArrive";
    public const string CoinsCollected = "CoinCollectFinish";
    public const string CashCollected = "CashCollectFinish";
}
