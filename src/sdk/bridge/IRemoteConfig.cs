/*
 * Reads remote values as text by key, through SdkManager to RemoteConfigAndroidManager.
 */
namespace Morvik.Sdk;

public interface IRemoteConfig
{
    bool IsRemoteConfigReady();
    string GetRemoteConfig(string key);
}
