namespace Vorla.Tasks;

public sealed class UITaskTab : UIMainTabPage
{
    protected override Node Build() => Kit.Page(new TopBar());
}
