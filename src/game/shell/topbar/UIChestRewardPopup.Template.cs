/*
 * Builds the popup's picture; what Reveal brings in later starts hidden or faded. The popup has a
 * TopBar of its own, parked BarDrop above the usual height. Each RewardCell is tied to one item of
 * that bar, so a win shows in the row and on the bar together.
 */
namespace Vorla;

public sealed partial class UIChestRewardPopup
{
    private readonly TopBar topbar = new();
    private Node chest = null!;
    private Node shine = null!;
    private Node reward = null!;
    private RewardCell cash = null!;
    private RewardCell coin = null!;
    private RewardCell energy = null!;

    protected override Node Build()
    {
        // Unseen until it drops, since making room for a notch would bring its edge onto the page.
        topbar.At(0, TopBar.Y + BarDrop).Faded(0).Node.Interactive = false;
        topbar.buttonSidebar.Active = false;
        // TopBar.Build assigns Energy, so the bar must have been built before the third cell takes
        // it.
        return Kit.Page(
            Kit.Dimming(Theme.DeepDim),
            chest = new OpeningChest().At(0, 200).Hidden(),
            shine = Kit.Group(Flair.Glow(600), Flair.Rays(600)).At(0, 80).Hidden(),
            new Label("Congratulations!", Theme.Amount).At(0, 448),
            reward = Stack.Row(24,
                cash = new RewardCell(Art.Picture("currency/cash_stack", 200), topbar.cashButton),
                coin = new RewardCell(Art.Picture("currency/coins_large"), topbar.coinButton),
                energy = new RewardCell(Art.Picture("currency/heart", 152), topbar.Energy)).Named("Items").Hidden(),
            topbar);
    }

    /// <summary>One kind of reward, with the item of the popup's own bar that it flies to.</summary>
    private sealed class RewardCell(Image picture, Node barItem) : Component
    {
        private readonly Label number = new Label("", Theme.Amount).Within(200, 64).Named("TextNumber");

        /// <summary>
        /// A child of the bar item, so it comes down with the bar; Reveal unhides it when the
        /// counts start.
        /// </summary>
        public Label AddText { get; } = barItem.Add(new Label("", Theme.Amount with { Size = 36 }).At(8, -60).Hidden());

        public void Show(bool isWon, string amount)
        {
            (number.Text, AddText.Text) = (amount, "+" + amount);
            // A currency that was not won loses its cell and its bar item alike. Reveal reads
            // Active afterwards to find the won cells.
            barItem.Active = Active = isWon;
        }

        protected override Node Build() =>
            Kit.Group(picture.At(0, 32), Flair.Sparkles(220, 220, 5).At(0, 32), number.At(0, -84)).Sized(200, 240);
    }
}
