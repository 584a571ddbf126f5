/*
 * Shows one prize as a row of title, value and rate. The labels exist from construction on, so
 * InitRuleItem does not depend on Build, which only places them in the box.
 */
namespace Vorla;

/// <summary>One prize and its odds.</summary>
/// <param name="pictures">What the sprite tags of the title show.</param>
public sealed class UIRuleItem(IReadOnlyList<Sprite> pictures) : UIBase
{
    private readonly Label LblTitle = new Label("", Theme.Heading).Rich(pictures);
    private readonly Label LblValue = new Label("", Theme.Heading with { Size = 32 }).Within(240, 44).Aligned(TextAlign.Left);
    private readonly Label LblRate =
        new Label("", Theme.Strong with { Color = Theme.SoftInk }).Within(160, 40).Aligned(TextAlign.Right);

    public void InitRuleItem(string title, string value, string rate) =>
        (LblTitle.Text, LblValue.Text, LblRate.Text) = (title, value, rate);

    /// <summary>
    /// The value spans -188 to 52 and the rate 88 to 248, so they cannot overlap.
    /// </summary>
    protected override Node Build() =>
        Kit.Box(Theme.Well, Theme.DialogContentWidth, 56).Holding(LblTitle.At(-228, 0), LblValue.At(-68, 0), LblRate.At(168, 0));
}
