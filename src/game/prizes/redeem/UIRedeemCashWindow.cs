using Vorla.EventTrace;

namespace Vorla.Redeem;

/// <summary>Asks for a name and an e-mail address and submits the redemption. Judging the two is left to the server.</summary>
public sealed partial class UIRedeemCashWindow : UIPopup
{
    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.REDEEM_AMAZON_POP);
        textPrice.Text = Texts.Price(RedeemController.Instance.Price);
        CheckButtonInteractable();
    }

    protected override void OnWake()
    {
        inputName.ValueChanged += _ => CheckButtonInteractable();
        inputEmail.ValueChanged += _ => CheckButtonInteractable();
        closeButton.AddButtonClickListenner(Close, this);
        submitButton.AddButtonClickListenner(OnSubmitClick, this);
    }

    private void CheckButtonInteractable() => submitButton.Interactable = inputName.Text.Length > 0 && inputEmail.Text.Length > 0;

    private async Task OnSubmitClick()
    {
        var controller = RedeemController.Instance;
        if (!await controller.RedeemAsync(inputEmail.Text, inputName.Text).For(this))
        {
            UIToast.Show("Submit Failed");
            Close();
            return;
        }

        Tracer.TraceUserEvent(EventKeys.REDEEM_AMAZON_COMPLETION);
        Credits.Spent(controller.Price, Credits.Cash, "cashout");

        // Waiting for the popup's closing would take a frame, in which the form would show again.
        var done = await OpenUIAsync<UIRedeemPopup>(Pages.RedeemDone);
        done!.destroyEvent += _ => Close();
    }
}
