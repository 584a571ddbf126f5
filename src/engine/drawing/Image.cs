namespace Vorla.Engine;

/// <summary>
/// Shows a sprite stretched over its node. To show art larger or smaller, size the node: scaling it is for animation, and blurs.
/// </summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set => Change(ref field, value); } = sprite;

    internal override float Overflow => Sprite?.Overflow ?? 0;

    /// <summary>Gives the node the sprite's own size.</summary>
    public void FitToSprite() => Node.Size = Sprite?.Size ?? Vector2.Zero;

    internal override void Draw(Painter painter)
    {
        if (Sprite is not null)
            painter.Draw(Sprite, Node.Size);
    }

    protected override Node Build() => new(nameof(Image)) { Size = Sprite?.Size ?? Vector2.Zero };
}
