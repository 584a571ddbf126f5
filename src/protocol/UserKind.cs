namespace Vorla.Server;

/// <summary>The values of every <c>user_type</c> field.</summary>
public static class UserKind
{
    /// <summary>Found the game unprompted. Such an install plays without cash.</summary>
    public const int Organic = 0;

    /// <summary>Came through any other channel.</summary>
    public const int Referred = 1;
}
