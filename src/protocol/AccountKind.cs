namespace Vorla.Server;

/// <summary>The values of every <c>account_type</c> field.</summary>
public static class AccountKind
{
    public const int Guest = 0;
    public const int Facebook = 1;
    public const int Apple = 2;
}
