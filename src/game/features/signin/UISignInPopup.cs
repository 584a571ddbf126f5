/*
 * Runs the daily reward popup. OnCreate calls Fresh, which closes the popup when no day is left to
 * claim and otherwise fills the tiles, the big chest and the footer from the controller's info. A
 * click passes through OnSignInClick to SignIn, which awaits the controller and calls Fresh again,
 * so the new state is read from there and not worked out here.
 */
using Vorla.EventTrace;

namespace Vorla.SignIn;

/// <summary>The week's rewards, with a button that claims the next one.</summary>
public sealed partial class UISignInPopup : UIPopup
{
    private const int LastDay = SignInController.Days;

    private DailyInfo? m_NextReward;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.CUS_CHECKIN_OPEN);
        Fresh();
    }

    public override void OnClose() => Tracer.TraceUserEvent(EventKeys.CUS_CHECKIN_CLOSE);

    protected override void OnWake()
    {
        openButton.AddButtonClickListenner(OnSignInClick, this);
        closeButton.AddButtonClickListenner(CloseAsync, this);
    }

    private void Fresh()
    {
        // The pattern fails for a null Info as well as for a finished week, so both end in
        // closing.
        if (SignInController.Instance.Info is not { already_sign_day: < LastDay } info)
        {
            CloseAsyncForget();
            return;
        }

        var canSignIn = SignInController.Instance.CanSignIn;
        // The number of claimed days doubles as the zero-based index of the next one: after 2
        // claims, reward_rules[2] is the reward of day 3.
        m_NextReward = info.reward_rules[info.already_sign_day];
        InitItems(info);
        InitBigChest(isDue: canSignIn && info.already_sign_day == LastDay - 1);
        (openButton.Active, textNextDayRemainder.Active) = (canSignIn, !canSignIn);
        textClaim.Text = m_NextReward.reward_show == 0 ? "Claim" : "Open";
    }

    private void InitItems(SignInInfo info)
    {
        foreach (var (index, tile) in dailyRewardContainer.FindAll<DayTile>().Index())
            tile.InitItem(index + 1, info.reward_rules[index], info.already_sign_day);
    }

    private void InitBigChest(bool isDue)
    {
        bigChest.Sprite = atlas[isDue ? "day7_check_in_icon" : "day7_img"];
        foreach (var label in bigChest.Node.FindAll<Label>())
            label.Color = isDue ? Color.White : Plum;
    }

    private Task OnSignInClick()
    {
        Tracer.TraceUserEvent(EventKeys.CUS_CHECKIN);
        return SignIn();
    }

    private async Task SignIn()
    {
        // A null m_NextReward compares unequal to 1 and so passes false.
        await SignInController.Instance.SignInAsync(chest: m_NextReward?.reward_show == 1).For(this);
        Fresh();
    }
}
