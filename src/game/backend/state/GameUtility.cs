using System.Globalization;

namespace Vorla;

public static partial class GameUtility
{
    // An avatar is another player's input, so it gets no more room than a portrait needs.
    private const int AvatarMaxBytes = 2 << 20;
    private const int AvatarLongestSide = 256;

    public static string GetFBAvatarUrl(string fbId) =>
        Utility.Base64Encode($"{GameSettings.Current.AvatarUrl}{Uri.EscapeDataString(fbId)}/picture?type=large");

    /// <summary>There is one built-in avatar, whatever its name.</summary>
    public static Sprite GetInnerAvatar(string spriteName) => Run.Assets.LoadBuiltIn<Sprite>(GameConsts.DEFAULT_AVATAR_PATH)!;

    /// <summary>The picture of an avatar text. Whatever goes wrong gives the built-in one.</summary>
    public static async Task<Sprite> GetPlayerAvatarSprite(string? url, CancellationToken cancel)
    {
        var builtIn = GetInnerAvatar(GameConsts.DEFAULT_AVATAR);
        if (PictureAddress(url) is not { } address)
            return builtIn;

        var reply = await Web.SendAsync(new WebCall(address) { MaxBytes = AvatarMaxBytes }, cancel);
        if (reply.Error is not null)
            return builtIn;

        return await Wait.ForBackground(() => Texture.Decode(reply.Body, AvatarLongestSide), cancel) ?? builtIn;
    }

    /// <summary>Whether the device has a notch and a home bar to keep clear of.</summary>
    public static bool IsiPhoneFullScreen() =>
        Run.Host.DeviceModel is "iPhone10,3" or "iPhone10,6" or "iPhone11,8" or "iPhone11,2"
            or "iPhone11,6" or "iPhone12,1" or "iPhone12,3" or "iPhone12,5";

    public static void WriteToUs() => Run.Host.Links.Open(new Uri($"mailto:{GameSettings.Current.ContactAddress}").AbsoluteUri);

    private static string? PictureAddress(string? avatar)
    {
        if (string.IsNullOrEmpty(avatar) || int.TryParse(avatar, CultureInfo.InvariantCulture, out _))
            return null;

        try
        {
            return Uri.TryCreate(Utility.Base64Dncode(avatar), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
                ? uri.AbsoluteUri
                : null;
        }
        catch (FormatException error)
        {
            Run.Log.Write(LogKind.Warning, error);
            return null;
        }
    }
}
