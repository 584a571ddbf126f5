namespace Vorla;

/// <summary>An invitation to log in for the contests. Nothing opens it: the ranking tab uses the bind popup's reminder.</summary>
public sealed class UILeaderBoardFacebookNotifi : UIPopup
{
    private Button CloseButton = null!;
    private Button LoginButton = null!;

    protected override Node Build() =>
        Kit.Dialog("Join the contests",
            Art.Picture("treasure/cup"),
            Kit.Body("Log in to collect the prizes\nthat you win on the leaderboards."),
            LoginButton = Kit.Button(Tone.Blue, "Log in with Facebook", width: 496),
            CloseButton = Kit.CloseButton());

    protected override void OnWake()
    {
        CloseButton.AddButtonClickListenner(OnCloseClicked, this);
        LoginButton.AddButtonClickListenner(OnLoginClicked, this);
    }

    private void OnCloseClicked() => CloseAsyncForget();

    private void OnLoginClicked()
    {
        GameUtility.BindFaceBook();
        Close();
    }
}
