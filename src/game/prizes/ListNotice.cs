namespace Vorla;

/// <summary>Stands in for a list without rows, and tells one that could not be had from one that has nothing in it.</summary>
internal sealed class ListNotice(string emptyLine, TextStyle style) : Component
{
    public const string FailedPicture = "figures/offline";
    public const string FailedLine = "We couldn't load this list.\nPlease try again later.";

    private readonly Node empty = Kit.EmptyState("figures/empty_box", emptyLine, style).Hidden();
    private readonly Node failed = Kit.EmptyState(FailedPicture, FailedLine, style).Hidden();

    /// <param name="rows">Null for a list that could not be fetched.</param>
    public void Show(int? rows) => (empty.Active, failed.Active) = (rows == 0, rows is null);

    protected override Node Build() => Kit.Group(empty, failed);
}
