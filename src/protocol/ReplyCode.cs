namespace Vorla.Server;

/// <summary>The values of <see cref="ServerResponse{T}.code"/>. A refused call has changed nothing.</summary>
public static class ReplyCode
{
    public const int Ok = 0;

    /// <summary>The account is barred from the service.</summary>
    public const int Forbidden = 400;

    /// <summary>The player must log in again.</summary>
    public const int TokenInvalid = 1000;

    /// <summary>The social account belongs to another player.</summary>
    public const int AlreadyBound = 1001;

    /// <summary>A field is missing, malformed or out of range.</summary>
    public const int BadRequest = 1002;

    public const int NotEnoughCoins = 1003;
    public const int NotEnoughCash = 1004;
    public const int NotEnoughEnergy = 1005;

    /// <summary>The reward has not been earned, or has been taken already.</summary>
    public const int NotDue = 1006;

    /// <summary>The form was not signed with the server's secret.</summary>
    public const int BadDigest = 1007;
}
