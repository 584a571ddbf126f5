/*
 * Draws one day of the sign-in calendar. Build lays the parts out, and InitItem sets their
 * pictures, texts and colours from the day's rewards and the number of days claimed. InitItem sets
 * every state it depends on afresh, so a tile can be filled again after a claim.
 */
namespace Vorla.SignIn;

/// <summary>One of the calendar's first six days: claimed, next or later.</summary>
public sealed class DayTile(Atlas atlas) : Component
{
    /// <summary>
    /// Inclusive limit for the larger picture: 4999 coins still show the small one, 5000 the large.
    /// </summary>
    private const int SackOfCoins = 5000;
    private const float WidestIcon = 156;
    private const float ClaimedAlpha = 0.55f;

    private static readonly Color colorSignIned = Tone.Green.Shade;
    private static readonly Color colorCanSignIn = Tone.Gold.Dark;
    private static readonly Color colorNext = Theme.Ink;
    private static readonly Color dayColorCanSignIn = Tone.Gold.Dark;
    private static readonly Color dayColorNext = Theme.SoftInk;

    private readonly Image background = new Image().Named("BG").Filling();
    private readonly Image icon = new Image().Named("Icon").At(0, -20);
    private readonly Label textNumber = new Label("", Theme.Heading).Named("TextNumber").Within(152, 44).At(0, -74);
    private readonly Label textDay = new Label("", Theme.Strong).Named("TextDay").At(0, 80);
    private readonly Image tick = Art.Picture("icons/check_badge", 48).At(0, 76);

    public static string NameOf(int day) => $"Day {day}";

    public void InitItem(int day, DailyInfo info, int claimedDays)
    {
        // With 2 days claimed, day 2 is claimed, day 3 is next and day 4 is later, neither of the
        // two.
        var (isClaimed, isNext, isChest) = (day <= claimedDays, day == claimedDays + 1, info.reward_show != 0);
        var coins = info.reward_list.WholeSum(RewardType.Coins);

        var later = info.reward_show == 1 ? "check_in_chest_bg" : "uncheck_in_bg";
        background.Sprite = atlas[isClaimed ? "check_in_bg" : isNext ? "today_bg" : later];
        // The tick and the day's name occupy nearly the same spot, so only one of them is active.
        tick.Active = isClaimed;
        (textDay.Active, textDay.Text, textDay.Color) = (!isClaimed, NameOf(day), isNext ? dayColorCanSignIn : dayColorNext);
        (textNumber.Active, textNumber.Text) = (!isChest, $"+{coins}");
        textNumber.Color = isClaimed ? colorSignIned : isNext ? colorCanSignIn : colorNext;

        icon.Sprite = isChest
            ? atlas[day < claimedDays ? "treasure_opened_img" : "chest"]
            : atlas[coins >= SackOfCoins ? "coin5000_img" : "coin1000_img"];
        // Must come before the next line, which reads the width set here: an icon 200 wide is cut
        // to 156, one of 120 keeps its size.
        icon.FitToSprite();
        icon.Sized(Math.Min(icon.Node.Width, WidestIcon)).Faded(isClaimed ? ClaimedAlpha : 1);
    }

    protected override Node Build() =>
        new Node(nameof(DayTile), background, Kit.Group(icon).At(0, 22), textNumber, textDay, tick).Sized(170, 220);
}
