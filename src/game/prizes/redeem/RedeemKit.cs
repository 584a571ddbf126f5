namespace Vorla.Redeem;

/// <summary>The pieces that the redemption pages share.</summary>
internal static class RedeemKit
{
    private static readonly Color CardRim = Color.Hex(0x3C2180);

    /// <summary>A price in its shortest form, like $10 or $9.5.</summary>
    public static string Dollars(float price) => Texts.Format("${0}", price);

    /// <param name="price">The label on the card's face, for the page to fill in.</param>
    public static Image GiftCard(float width, out Label price)
    {
        price = new Label("", Theme.Lettering(0.21f * width, Theme.Sunshine, CardRim)).Within(0.48f * width, 0.28f * width);
        var caption = new Label("GIFT CARD", Theme.Lettering(0.066f * width, Color.White, CardRim));
        return Art.Picture("treasure/gift_card", width).Holding(Stack.Column(0, price, caption).At(0.18f * width, 0.02f * width));
    }

    /// <summary>Tells a list that could not be had from one that has nothing in it.</summary>
    public static void ExplainIfBlank<T>(ScrollView view, List<T>? rows, string emptyLine, TextStyle style)
    {
        if (rows is null)
            view.Holding(Kit.EmptyState("figures/offline", "We couldn't load this page.\nPlease try again later.", style));
        else if (rows.Count == 0)
            view.Holding(Kit.EmptyState("figures/empty_box", emptyLine, style));
    }
}
