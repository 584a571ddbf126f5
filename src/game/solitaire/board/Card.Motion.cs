namespace Vorla.Solitaire;

// A card does one thing at a time: whatever starts here ends what went before, and every way ends in Land.
public sealed partial class Card
{
    /// <summary>Its home: where it rests, and where it returns to after a drag.</summary>
    public Vector2 temp_Pos { get; private set; }

    /// <summary>Held, flying or waiting to be dealt.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Its pile has changed in a way that gives it another home.</summary>
    internal bool IsDisplaced => temp_Pos != Pile.HomeOf(Index);

    /// <summary>Takes the card off the table, leaving it to the caller to move.</summary>
    internal void Lift(string layer) => Enter(layer, moving: true);

    /// <param name="layer">What it is drawn in on the way; its pile's layer if none is given.</param>
    internal void FlyHome(float seconds, string? layer = null, float delay = 0)
    {
        Lift(layer ?? Pile.Layer);
        this.Animate().At(delay).MoveTo(temp_Pos, seconds).Then().Call(Land);
    }

    /// <summary>Slides to a point, lingers there and snaps back.</summary>
    internal void Visit(Vector2 point, float seconds, float linger)
    {
        Lift(CardLayer.Flying);
        this.Animate().MoveTo(point, seconds).Then(linger).Call(Land);
    }

    /// <summary>Puts the card on its home at once.</summary>
    internal void Land()
    {
        Enter(Pile.Layer, moving: false);
        Node.Position = temp_Pos;
    }

    private void Enter(string layer, bool moving)
    {
        this.StopAnimations();
        temp_Pos = Pile.HomeOf(Index);
        (_canvas.Layer, _canvas.Order, IsMoving) = (layer, Index, moving);
        Pile.RefreshView();
    }
}
