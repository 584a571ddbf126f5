/*
 * Gives names to the login fields that the base class has parsed from the SDK's JSON into result.
 * A property is null when its key is missing, its value is null or the text is not one flat
 * object: {"uid":7,"email":null} gives uid "7" and a null email. None of them looks at errorCode,
 * so compare that with Success first.
 */
namespace Morvik.Sdk;

public sealed class FbLoginResult(string? action, string? resultJson, int errorCode, string errorMessage, Logger log)
    : MessageCallBackSession(action, resultJson, errorCode, errorMessage, log)
{
    public string? uid => result.GetValueOrDefault("uid");
    public string? name => result.GetValueOrDefault("name");
    public string? email => result.GetValueOrDefault("email");
    public string? picUrl => result.GetValueOrDefault("picUrl");
}

public sealed class AppleLoginResult(string? action, string? resultJson, int errorCode, string errorMessage, Logger log)
    : MessageCallBackSession(action, resultJson, errorCode, errorMessage, log)
{
    public string? uid => result.GetValueOrDefault("uid");
    public string? name => result.GetValueOrDefault("name");
    public string? email => result.GetValueOrDefault("email");
}
