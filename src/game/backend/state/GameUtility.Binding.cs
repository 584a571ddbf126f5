/*
 * Links the current player to a Facebook or Apple account. BindFaceBook and BindApple start a
 * login in the SDK, whose callback hands the result to OnSocialLogin together with the record of
 * its network. OnSocialLogin vets the result and lets Bind ask the server; Bind then updates
 * PlayerData, opens the account chooser or reports a refusal. Both networks share this one path,
 * and the SocialNetwork record tells them apart.
 */
using Glentor.SDK;
using Morvik.Sdk;
using Vorla.Data;
using Vorla.EventTrace;

namespace Vorla;

// Binding the player's account to a social one.
public static partial class GameUtility
{
    public const string FacebookPlatform = "facebook";
    public const string ApplePlatform = "apple";

    private static readonly SocialNetwork Facebook = new(AccountKind.Facebook, FacebookPlatform, "Facebook", "FaceBook", "Warnning");
    private static readonly SocialNetwork Apple = new(AccountKind.Apple, ApplePlatform, "Apple", "Apple", "");

    public static void BindFaceBook() => SdkMorvik.Instance.OnLoginWithFacebook(FacebookLoginCallback);

    public static void BindApple() => SdkMorvik.Instance.OnLoginWithApple(AppleLoginCallback);

    public static void FacebookLoginCallback(MessageCallBackSession callback) => OnSocialLogin(Facebook, callback).Forget();

    public static void AppleLoginCallback(MessageCallBackSession callback) => OnSocialLogin(Apple, callback).Forget();

    private static async Task OnSocialLogin(SocialNetwork network, MessageCallBackSession callback)
    {
        Run.Log.Info($"{network.LogName} 登录");
        Run.Log.Info(callback.errorMessage);
        Run.Log.Info($"{callback.errorCode}");

        // Disposed on every way out, so the early returns and the failure alert at the end release
        // the block as well.
        using var block = UIBlock.OpenBlock();
        try
        {
            // The order matters: the server is asked only after a successful login with a
            // non-empty uid. A failed login, a missing uid and a false from Bind all fall through
            // to the alert below.
            if (callback.errorCode == MessageCallBackSession.Success && callback.result.GetValueOrDefault("uid") is { Length: > 0 } id
                && await Bind(network, id, callback.result.GetValueOrDefault("name")))
            {
                return;
            }
        }
        catch (Exception error) when (!error.EndsTheLogin())
        {
            Run.Log.Error(error);
        }
        catch (Exception)
        {
            // The relogin or forbidden popup has taken over.
            return;
        }

        UIAlertPopup.AlertShow(network.AlertTitle, $"{network.Name} Login Failed!", "OK", null);
    }

    /// <summary>Answers false for a refusal that the player has to be told of.</summary>
    private static async Task<bool> Bind(SocialNetwork network, string id, string? name)
    {
        var player = PlayerData.Instance;
        var isFacebook = network == Facebook;
        // A missing or empty name from the network is replaced by the name the player already has,
        // so the later copy into PlayerData cannot blank it.
        var request = new BindAccountRequest
        {
            account = id,
            account_type = network.Kind,
            name = string.IsNullOrEmpty(name) ? player.Name.Value : name,
            avatar = isFacebook ? GetFBAvatarUrl(id) : GameConsts.DEFAULT_AVATAR,
        };

        var reply = await ServerManager.BindAsync(request);
        // The chooser needs both accounts, so a reply that lacks either one drops to the code
        // check below and counts as a refusal. True here means only that no alert is due:
        // PlayerData is left untouched.
        if (reply is { code: ReplyCode.AlreadyBound, data: { bind_info: not null, guess_info: not null } accounts })
        {
            UIBase.OpenUIAsyncForget(Pages.PlayerChoose, accounts, id, network.Platform);
            return true;
        }

        if (reply.code != ReplyCode.Ok)
            return false;

        // The local profile changes only after the server's Ok, and takes the values that were
        // sent.
        player.Name.Value = request.name;
        (isFacebook ? player.LoginFacebookId : player.LoginAppleId).Value = id;
        if (isFacebook)
            player.Avatar.Value = request.avatar;
        Tracer.TraceVEvent(EventKeys.COMPLETE_REGISTRATION, new RegistrationArgs { registration_method = network.Platform });
        UIToast.Show($"{network.Name} Bind Succeess!");
        return true;
    }

    private sealed record SocialNetwork(int Kind, string Platform, string LogName, string Name, string AlertTitle);
}
