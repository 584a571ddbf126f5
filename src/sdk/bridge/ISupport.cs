/*
 * Offers facts about device and app, the rating request, and logins that answer through a callback
 * instead of a return value.
 */
namespace Morvik.Sdk;

public interface ISupport
{
    string GetCountryCode();
    string GetChannel();
    string GetSystemVersion();
    string GetAppVersionName();
    string GetDeviceId();
    void RateUs();
    void FacebookLogin(Action<FbLoginResult>? callback);
    void AppleLogin(Action<AppleLoginResult>? callback);
}
