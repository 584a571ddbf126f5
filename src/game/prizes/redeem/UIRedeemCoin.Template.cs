namespace Vorla.Redeem;

public sealed partial class UIRedeemCoin
{
    private readonly ListNotice notice = new("Sold out! Please come back later.", Theme.Body);
    private Button closeButton = null!;
    private ScrollView scrollRect = null!;
    private Label textCash = null!;

    // The list is a little higher than three rows, so that a fourth shows its edge.
    protected override Node Build() =>
        Kit.Dialog("Coin Shop",
            Stack.Row(12, Art.Picture("currency/cash", 72), textCash = new Label("", Theme.Heading)),
            scrollRect = new ScrollView(Stack.Column(16)).Sized(Theme.DialogContentWidth, 640).Holding(notice),
            closeButton = Kit.CloseButton());
}
