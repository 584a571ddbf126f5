namespace Vorla.Server;

public sealed class LoginRequest
{
    /// <summary>The device id of a guest, otherwise the social user id. It alone logs a player in: never log it.</summary>
    public string account = "";

    /// <summary>An <see cref="AccountKind"/>.</summary>
    public int account_type;

    public string device_id = "";
    public string name = "";

    /// <inheritdoc cref="UserInfo.avatar"/>
    public string avatar = "";
}

public sealed class LoginResponse
{
    public string token = "";
}

public sealed class InfoRequest
{
    /// <inheritdoc cref="UserInfo.user_type"/>
    public int user_type;

    public string country = "US";
}

public sealed class InfoResponse
{
    public IdleInfo? idle_info;
    public SolutionInfo? solution_info;
    public GuideInfo? guide_info;
    public UserInfo? user_info;
}

public sealed class UserInfo
{
    /// <summary>The player has redeemed at least once.</summary>
    public bool has_exchange;

    /// <summary>An <see cref="AccountKind"/>.</summary>
    public int account_type;

    public string name = "";

    /// <summary>Empty or a number for the built-in picture, otherwise the Base64 text of a picture's URL.</summary>
    public string avatar = "";

    public int coins;
    public float cash;
    public int first_login_time;

    /// <summary>A <see cref="UserKind"/>.</summary>
    public int user_type;
}

public sealed class BindAccountRequest
{
    /// <summary>The social user id.</summary>
    public string account = "";

    /// <summary>An <see cref="AccountKind"/> other than the guest's.</summary>
    public int account_type;

    public string name = "";

    /// <inheritdoc cref="UserInfo.avatar"/>
    public string avatar = "";
}

/// <summary>Filled when the code is <see cref="ReplyCode.AlreadyBound"/>, so that the player can choose between the two.</summary>
[MayBeEmpty]
public sealed class BindAccountResponse
{
    /// <summary>The player who already holds the social id.</summary>
    public AccountInfo? bind_info;

    /// <summary>The guest who asked.</summary>
    public AccountInfo? guess_info;
}

public sealed class AccountInfo
{
    public string name = "";
    public string avatar = "";
    public int current_coins;
    public float current_cash;
}

public sealed class FeedbackRequest
{
    public string content = "";
}
