namespace Vorla;

/// <summary>The keys of the event bus.</summary>
public static class GameEvents
{
    public const string ChangeToGameScene = "OnChangeToGameScene";
    public const string SolitaireWin = "SolitaireWin";
    public const string AutoCompleteReady = "AotuCompleteReady";
    public const string CoinArrived = "CoinEffecttArrive";
    public const string CashArrived = "CashEffecttArrive";
    public const string CoinsCollected = "CoinCollectFinish";
    public const string CashCollected = "CashCollectFinish";
}
