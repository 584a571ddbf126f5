/*
 * Builds the page of past redemptions, whose scrolling column starts with just the envelope
 * picture; ShowHistory adds a cell for each record after it.
 */
namespace Vorla.Redeem;

public sealed partial class UIMyRedeem
{
    private readonly ListNotice notice = new("Your gift cards will appear here.", Theme.LightBody);
    private readonly CopyTip copyTipObject = new(CopyTipSeconds, width: 600);
    private Button closeButton = null!;
    private ScrollView scrollRect = null!;
    private Node hero = null!;

    protected override Node Build()
    {
        // Hidden until there are records, because the notice occupies the same scroll view.
        hero = Kit.Group(Flair.Glow(400), Art.Picture("figures/envelope", 320)).Sized(400, 320).Hidden();
        return Kit.FullPage("My Redemptions", closeButton = Kit.BackButton(),
            scrollRect = new ScrollView(Stack.Column(16, hero).Padded(new Padding(Bottom: Theme.Margin)))
                .Sized(Stage.PageSize.X, 1152).At(0, -64).Holding(notice),
            copyTipObject.At(0, -536));
    }
}
