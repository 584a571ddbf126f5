namespace Morvik.Sdk;

/// <summary>One ad callback of the SDK. It has no unit when it names none that is configured.</summary>
public sealed record CallBackSession(AdAction action, AdUnit? unit, int errorCode = CallBackSession.NoError, string errorMessage = "")
{
    public const int NoError = -1;

    public CallBackSession(string action, AdUnit? unit, int errorCode = NoError, string errorMessage = "")
        : this(Run.State<AdsHelper>().GetAdAction(action), unit, errorCode, errorMessage)
    {
    }
}
