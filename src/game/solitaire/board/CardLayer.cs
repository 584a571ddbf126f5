namespace Vorla.Solitaire;

/// <summary>The sorting layers of the cards, back to front. Within a layer a card's order is its place in its pile.</summary>
internal static class CardLayer
{
    public const string TopRow = "Card";
    public const string Tableau = "HAT";
    public const string Flying = "UpCard";
    public const string Picked = "Pick";
    public const string Front = "UI";

    /// <summary>An order above that of any card in the same layer.</summary>
    public const int OverCards = 100;
}
