namespace Vorla.Redeem;

public sealed partial class UIMyRedeem
{
    private Button closeButton = null!;
    private ScrollView scrollRect = null!;
    private Node hero = null!;
    private Node copyTipObject = null!;
    private Label copyTipText = null!;

    protected override Node Build()
    {
        hero = Kit.Group(Flair.Glow(400), Art.Picture("figures/envelope", 320)).Sized(400, 320).Hidden();
        return Kit.FullPage("My Redemptions", closeButton = Kit.BackButton(),
            scrollRect = new ScrollView(Stack.Column(16, hero).Padded(new Padding(Bottom: Theme.Margin)))
                .Sized(Stage.PageSize.X, 1152).At(0, -64),
            copyTipObject = Kit.Bubble(copyTipText = new Label("", Theme.LightStrong)).At(0, -536).Hidden());
    }
}
