namespace Vorla.Data;

/// <summary>
/// The player's profile. Each balance has a displayed twin, which reward animations move while the real one holds the server's number.
/// </summary>
public sealed class PlayerData : PlainSingleton<PlayerData>
{
    private (string Avatar, Sprite Sprite)? resolvedAvatar;

    public PlayerData() => LoginSession.Ended += () => InitServerData(new UserInfo());

    public ReactiveProperty<float> Cash { get; } = new();
    public ReactiveProperty<float> ViewCash { get; } = new();
    public ReactiveProperty<int> Coin { get; } = new();
    public ReactiveProperty<int> ViewCoin { get; } = new();
    public ReactiveProperty<string> Name { get; } = new("");

    /// <summary>A number selects the built-in picture; anything else is a picture's URL in Base64.</summary>
    public ReactiveProperty<string> Avatar { get; } = new("");

    public ReactiveProperty<bool> IsOrganicPlayer { get; } = new();
    public int AccountType { get; private set; }

    public ReactiveProperty<string> LoginFacebookId => LocalStorage.LoginFacebookId;
    public ReactiveProperty<string> LoginAppleId => LocalStorage.LoginAppleId;

    public void InitServerData(UserInfo userInfo)
    {
        ViewCash.Value = Cash.Value = userInfo.cash;
        ViewCoin.Value = Coin.Value = userInfo.coins;
        Avatar.Value = userInfo.avatar;
        Name.Value = userInfo.name;
        AccountType = userInfo.account_type;
        IsOrganicPlayer.Value = userInfo.user_type == UserKind.Organic;
    }

    /// <summary>Takes a reply's balances, and leaves the displayed twins to whoever shows the reward.</summary>
    public void SetBalances(int coins, float cash) => (Coin.Value, Cash.Value) = (coins, cash);

    public async Task<Sprite> GetPlayerAvatar()
    {
        var avatar = Avatar.Value;
        if (resolvedAvatar?.Avatar != avatar)
            resolvedAvatar = (avatar, await GameUtility.GetPlayerAvatarSprite(avatar, LoginSession.Lifetime));
        return resolvedAvatar.Value.Sprite;
    }
}
