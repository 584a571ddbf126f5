namespace Morvik.Sdk;

/// <summary>For a platform without remote values.</summary>
public sealed class RemoteConfigDefaultManager : IRemoteConfig
{
    public bool IsRemoteConfigReady() => false;

    public string GetRemoteConfig(string key) => "";
}
