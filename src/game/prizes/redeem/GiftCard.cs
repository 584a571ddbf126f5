namespace Vorla.Redeem;

/// <summary>The picture of the card on offer.</summary>
internal static class GiftCard
{
    private static readonly Color Rim = Color.Hex(0x3C2180);

    /// <param name="price">The label on the card's face, for the page to fill in.</param>
    public static Image Picture(float width, out Label price)
    {
        price = new Label("", Theme.Lettering(0.21f * width, Theme.Sunshine, Rim)).Within(0.48f * width, 0.28f * width);
        var caption = new Label("GIFT CARD", Theme.Lettering(0.066f * width, Color.White, Rim));
        return Art.Picture("treasure/gift_card", width).Holding(Stack.Column(0, price, caption).At(0.18f * width, 0.02f * width));
    }
}
