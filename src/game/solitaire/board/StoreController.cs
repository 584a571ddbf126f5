namespace Vorla.Solitaire;

/// <summary>Gives the board its look: the table and the back of the cards.</summary>
public sealed class StoreController(CardController board, Image BG) : Component
{
    public static StoreController Instance => Newest<StoreController>.Instance;

    public Sprite BackOfCard { get; } = Art.Sprite("cards/back");

    protected override void OnWake()
    {
        Newest<StoreController>.Instance = this;
        SetUpDesk();
    }

    protected override void OnStart() => SetUpCards();

    private void SetUpDesk() => BG.Sprite = Art.Sprite("board/table");

    private void SetUpCards() => board.LoadBack();
}
