namespace Morvik.Sdk;

/// <summary>Hears the SDK's ad callbacks on the loop, one per frame.</summary>
public interface IAdListener
{
    void Ready(AdUnit unit);
    void Shown(AdUnit unit);
    void Opened(AdUnit unit);
    void Clicked(AdUnit unit);
    void Closed(AdUnit unit);
    void Error(AdUnit unit, int errorCode, string errorMessage);
    void Rewared(AdUnit unit);
    void Playended(AdUnit unit);
}
