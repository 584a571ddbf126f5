/*
 * Settles which of two accounts the player keeps when a social id is already taken. Build puts
 * both cards into one toggle group, OnCreate fills them from the reply and stores the id by
 * platform, and Choose acts on the selection at Continue. Keeping this device's account only
 * closes the popup; the saved one replaces the local state and logs in again.
 */
using Vorla.Data;

namespace Vorla;

/// <summary>
/// Lets the player choose between this account and the one that holds their social id already.
/// It is opened with the bind's reply, that id and its platform.
/// </summary>
public sealed class UIPlayerChoosePopup : UIPopup
{
    private const string TitleFormat =
        "The {0} account has alresdy connected with another account.\nPlease select the account you want to keep.";

    private readonly ChoosePlayerToggle fbPlayerToggle = new("Saved game");
    private readonly ChoosePlayerToggle guestPlayerToggle = new("This device");
    private Button playButton = null!;
    private Label titleText = null!;
    private string fbId = "";
    private string appleId = "";

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // The three arguments must come in this order; fewer of them, or one of another type,
        // throw.
        var (accounts, id, platform) = ((BindAccountResponse)objects[0]!, (string)objects[1]!, (string)objects[2]!);
        // At most one of the two ids is filled. For another platform both stay empty and the title
        // from Build remains.
        fbId = platform == GameUtility.FacebookPlatform ? id : "";
        appleId = platform == GameUtility.ApplePlatform ? id : "";
        if (platform is GameUtility.FacebookPlatform or GameUtility.ApplePlatform)
            titleText.Text = Texts.Format(TitleFormat, platform);

        fbPlayerToggle.Show(accounts.bind_info);
        guestPlayerToggle.Show(accounts.guess_info);
    }

    protected override Node Build()
    {
        // One group for both cards, so that Choose needs to look at only one of the toggles.
        fbPlayerToggle.m_Toggle.Group = guestPlayerToggle.m_Toggle.Group = new ToggleGroup();

        // A player who taps through without reading loses nothing.
        guestPlayerToggle.m_Toggle.IsOn = true;
        return Kit.Dialog("Choose account",
            titleText = new Label("Please select the account you want to keep.", Theme.Body with { Size = 26 }).Wrapped(560),
            Stack.Row(16, fbPlayerToggle, guestPlayerToggle),
            playButton = Kit.PrimaryButton("Continue"));
    }

    protected override void OnWake() => playButton.AddButtonClickListenner(Choose, this);

    private void Choose()
    {
        if (guestPlayerToggle.m_Toggle.IsOn)
        {
            CloseAsyncForget();
            return;
        }

        // Cleared before the id is set, so that nothing stored along with the new id is wiped.
        Run.Preferences.Clear();
        if (fbId.Length > 0)
            PlayerData.Instance.LoginFacebookId.Value = fbId;
        else if (appleId.Length > 0)
            PlayerData.Instance.LoginAppleId.Value = appleId;
        Close();
        // Called without arguments, so the id must be in PlayerData by now.
        ServerManager.ReLogin();
    }
}
