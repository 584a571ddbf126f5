namespace Vorla.Solitaire;

/// <summary>A board only ever moves down this list, and takes input, undo and hints only while it is playing.</summary>
public enum BoardPhase
{
    Playing,

    /// <summary>Auto-complete was chosen; the cards are flying home or about to.</summary>
    Finishing,

    Won,
}
