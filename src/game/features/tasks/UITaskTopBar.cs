namespace Vorla.Tasks;

/// <summary>The cash and the coins alone, for a layout that has no room for the whole <see cref="TopBar"/>.</summary>
public sealed class UITaskTopBar : UIBase
{
    protected override Node Build() => Stack.Row(12, BalancePill.Cash(), BalancePill.Coins()).At(0, TopBar.Y);
}
