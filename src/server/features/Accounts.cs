/*
 * Signs players in and keeps the accounts that lead to them. Login looks the player up by account
 * kind and id, registers one if there is none, and stores a fresh token. Info gathers the player's
 * state from the other features into one reply, and Bind ties a further account to a player who is
 * already signed in. Login and Bind both read their form through Identity, which also copies the
 * result to the player.
 */
using System.Security.Cryptography;

namespace Vorla.LocalServer;

internal static class Accounts
{
    private const string BuiltInAvatar = "0";
    /// <summary>
    /// Counted in hex digits, so 64 of them carry 32 random bytes.
    /// </summary>
    private const int TokenLength = 64;
    private const int MaxAvatarLength = 2048;
    private const int MaxFeedbackLength = 4096;

    /// <summary>A player has one token: a login signs out any other device, whose reports could not be told from this one's.</summary>
    public static LoginResponse Login(Call call)
    {
        // Guest is the lowest kind taken here, whereas Bind starts at Facebook.
        var identity = Identity.Read(call.Form, AccountKind.Guest);

        // The client makes up a name at every login, so only the first one counts.
        var player = call.Player = call.Db.PlayerByAccount(identity.Type, identity.Account) ?? Register(call, identity);
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        call.Db.SetToken(player, token);
        return new LoginResponse { token = token };
    }

    public static InfoResponse Info(Call call, Player player)
    {
        // Set before the reply is built, because user_info below sends the same value back.
        player.UserType = call.Form.Int("user_type", UserKind.Organic, UserKind.Referred);
        return new InfoResponse
        {
            idle_info = Idle.Info(call, player),
            solution_info = Rounds.Info(call, player),
            guide_info = Tutorial.Info(call, player),
            user_info = new UserInfo
            {
                has_exchange = Redemption.History(call, player).Count > 0,
                account_type = player.AccountType,
                name = player.Name,
                avatar = player.Avatar,
                coins = player.Coins,
                cash = Wallet.Dollars(player.Cents),
                first_login_time = (int)player.FirstLoginAt,
                user_type = player.UserType,
            },
        };
    }

    /// <summary>The device id keeps leading to the player, so nothing is lost if the client forgets the social id.</summary>
    public static BindAccountResponse Bind(Call call, Player player)
    {
        var identity = Identity.Read(call.Form, AccountKind.Facebook);
        var holder = call.Db.PlayerByAccount(identity.Type, identity.Account);
        // There are three cases: an account nobody holds is added, one that this player holds
        // already is a repeat and adds nothing, and one held by somebody else is refused before
        // anything has changed.
        if (holder is null)
        {
            call.Db.AddAccount(player, identity.Type, identity.Account);
        }
        else if (holder.Id != player.Id)
        {
            // The holder of the account goes into bind_info and the calling player into
            // guess_info; swapping them would show each balance under the wrong player.
            var choice = new BindAccountResponse { bind_info = Summary(holder), guess_info = Summary(player) };
            throw new Refusal(ReplyCode.AlreadyBound, "This account belongs to another player.", choice);
        }

        // Reached on a repeat too, so binding again still refreshes the account kind, name and
        // avatar.
        identity.ApplyTo(player);
        return new BindAccountResponse();
    }

    public static EmptyResponse Feedback(Call call, Player player)
    {
        var content = call.Form.NonBlank("content", MaxFeedbackLength);
        call.Db.Execute("INSERT INTO feedback (player, time, content) VALUES ($1, $2, $3)", player.Id, call.Now, content);
        return new EmptyResponse();
    }

    private static Player Register(Call call, Identity identity)
    {
        // Idle time counts from registration, so a new player has no idle coins to collect yet.
        var player = new Player
        {
            Name = "Player",
            Avatar = BuiltInAvatar,
            FirstLoginAt = call.Now,
            IdleSince = call.Now,
            Coins = call.Rules.StartingCoins,
            Cents = call.Rules.StartingCents,
            Energy = call.Rules.StartingEnergy,
        };
        // Overwrites the default name and avatar above only where the form brought its own.
        identity.ApplyTo(player);
        call.Db.Add(player);
        call.Db.AddAccount(player, identity.Type, identity.Account);
        return player;
    }

    private static AccountInfo Summary(Player player) =>
        new() { name = player.Name, avatar = player.Avatar, current_coins = player.Coins, current_cash = Wallet.Dollars(player.Cents) };

    /// <summary>The fields that a login and a bind share.</summary>
    private sealed record Identity(int Type, string Account, string Name, string Avatar)
    {
        /// <summary>
        /// Trimming turns a name of nothing but spaces into an empty one, which ApplyTo then
        /// ignores.
        /// </summary>
        public static Identity Read(Form form, int lowestType) => new(
            form.Int("account_type", lowestType, AccountKind.Apple),
            form.NonBlank("account"),
            form.Text("name").Trim(),
            form.Text("avatar", MaxAvatarLength));

        public void ApplyTo(Player player)
        {
            player.AccountType = Type;
            // An empty field means no change: a bind without a name keeps the one the player had.
            if (Name.Length > 0)
                player.Name = Name;
            if (Avatar.Length > 0)
                player.Avatar = Avatar;
        }
    }
}
