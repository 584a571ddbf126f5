/*
 * Reads remote values from the Java object; a null there becomes an empty string, so callers need
 * no null check.
 */
namespace Morvik.Sdk;

internal sealed class RemoteConfigAndroidManager(IJavaObject sdk) : IRemoteConfig
{
    public bool IsRemoteConfigReady() => sdk.CallBool("isRemoteConfigReady");

    public string GetRemoteConfig(string key) => sdk.CallString("getRemoteConfig", key);
}
