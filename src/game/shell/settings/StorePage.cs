/*
 * Opens the game's store listing through a market address, by an Android view intent where the
 * host offers Java and by the host's link opener otherwise.
 */
namespace Vorla.Rate;

/// <summary>The game's page in the app store.</summary>
public static class StorePage
{
    private const string IntentClass = "android.content.Intent";

    public static void Open()
    {
        var address = "market://details?id=" + GameSettings.Current.StorePackageId;
        if (Run.Host.Java is not { } java)
        {
            Run.Host.Links.Open(address);
            return;
        }

        using var intentClass = java.FindClass(IntentClass);
        using var uriClass = java.FindClass("android.net.Uri");
        // Same as Uri.parse(address) in Java; the intent then asks for an app that can view it.
        using var uri = (IJavaObject?)uriClass.Call("parse", address);
        using var intent = java.Create(IntentClass, intentClass.GetField("ACTION_VIEW"), uri);
        using var activity = java.GetHostActivity();
        activity.Call("startActivity", intent);
    }
}
