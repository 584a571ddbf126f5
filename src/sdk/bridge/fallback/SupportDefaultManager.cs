/*
 * Answers each query with a fixed string and drops login callbacks without invoking them, so no
 * caller may wait for one.
 */
namespace Morvik.Sdk;

/// <summary>For a platform that tells nothing of itself and offers no logins.</summary>
public sealed class SupportDefaultManager : ISupport
{
    /// <summary>
    /// Public because SdkMorvik answers with these same constants when it has no bridge.
    /// </summary>
    public const string CountryCode = "US";
    public const string VersionName = "1.0.1";

    public string GetCountryCode() => CountryCode;

    public string GetChannel() => "organic";

    public string GetSystemVersion() => "unkonwn";

    public string GetAppVersionName() => VersionName;

    public string GetDeviceId() => "";

    public void RateUs() { }

    public void FacebookLogin(Action<FbLoginResult>? callback) { }

    public void AppleLogin(Action<AppleLoginResult>? callback) { }
}
