namespace Vorla.Solitaire;

/// <summary>Where things lie on the table, from its centre. Above y = 480 and below y = -520 is left to the page.</summary>
internal static class BoardLayout
{
    public const float TopRowY = 400;
    public const float ColumnsY = 235;

    /// <summary>A run let go above this line is in the top row, where it has no business.</summary>
    public const float TableauTop = 385;

    public const float FaceDownStep = 0.1f * Stage.WorldUnit;
    public const float FaceUpStep = 0.38f * Stage.WorldUnit;
    public const float WasteStep = 42;

    private const float ColumnSpacing = 101;

    /// <summary>Without the margin that a card's picture keeps for its shadow.</summary>
    public static readonly Vector2 CardSize = new(96, 140);

    /// <summary>Just off the page, on the player's side.</summary>
    public static readonly Vector2 DealOrigin = new(0, -720);

    /// <param name="column">1 to 7. The top row keeps to the same grid.</param>
    public static float ColumnX(int column) => (column - 4) * ColumnSpacing;

    /// <summary>The area that two cards with these centres share.</summary>
    public static float Overlap(Vector2 one, Vector2 other)
    {
        var shared = Vector2.Max(CardSize - Vector2.Abs(one - other), Vector2.Zero);
        return shared.X * shared.Y;
    }
}
