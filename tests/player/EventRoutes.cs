/*
 * Holds a table of the analytics services each event belongs to, and tests a heard stream of
 * events against it. FirstStray works in two passes: it gathers single deliveries into reports,
 * then compares each report with its row in Services. The order of services counts in both passes,
 * since AppsFlyer marks the start of a new report and the comparison goes position by position. A
 * new event key needs a row here, because a name without one is treated as a stray.
 */
using Vorla.EventTrace;
using static Vorla.Testing.AnalyticsService;

namespace Vorla.Testing;

/// <summary>
/// The services that each event must reach, by the kind of event it is. An event with none is one that the game must never send.
/// Every event that a game with the <see cref="ScriptedSdk"/> sends is held against this table.
/// </summary>
public static class EventRoutes
{
    /// <summary>
    /// These arrays are shared by many rows, so a change to one reroutes each event that uses it.
    /// The order inside them is part of the expectation. They must stay above Services: static
    /// initialisers run from top to bottom, and rows built before the arrays would hold null.
    /// </summary>
    private static readonly AnalyticsService[] Ad = [AppsFlyer, Firebase];
    private static readonly AnalyticsService[] User = [AppsFlyer, GameAnalytics];
    private static readonly AnalyticsService[] All = [AppsFlyer, Firebase, GameAnalytics];
    private static readonly AnalyticsService[] GameAnalyticsOnly = [GameAnalytics];
    /// <summary>
    /// A gathered report has at least one service, so it can never equal this empty array, and a
    /// single sighting of such an event is enough to fail.
    /// </summary>
    private static readonly AnalyticsService[] Never = [];

    /// <summary>
    /// Rows are set through the indexer, so a second row for the same key would silently replace
    /// the first instead of throwing. Events that must not be sent are listed as well, which gives
    /// them a message of their own rather than the one for unknown names.
    /// </summary>
    public static IReadOnlyDictionary<string, AnalyticsService[]> Services { get; } = new Dictionary<string, AnalyticsService[]>
    {
        [EventKeys.COMPLETE_REGISTRATION] = All,
        [EventKeys.CUS_RETENTION_DAY_2_LOGIN] = All,
        [EventKeys.CUS_RETENTION_DAY_7_LOGIN] = All,
        [EventKeys.CUS_RETENTION_DAY_15_LOGIN] = All,

        [EventKeys.CUS_USER_TYPE_TRACE] = Ad,
        [EventKeys.AD_VIEW] = Ad,
        [EventKeys.AD_VIEW_RV] = Ad,
        [EventKeys.AD_VIEW_INT] = Ad,
        [EventKeys.AD_CLICK] = Ad,
        [EventKeys.AD_CLICK_RV] = Ad,
        [EventKeys.AD_CLICK_INT] = Ad,
        [EventKeys.AD_VIEW_HOME_START] = Ad,
        [EventKeys.AD_VIEW_NEW_GAME] = Ad,
        [EventKeys.AD_VIEW_NEXT_LEVEL] = Ad,
        [EventKeys.LEVEL_ACHIEVED] = Ad,
        [EventKeys.AD_VIEW_LIFE] = Ad,
        [EventKeys.AD_VIEW_UNDO] = Ad,

        [EventKeys.IS_REDEEM_ON] = GameAnalyticsOnly,
        [EventKeys.IS_REDEEM_OFF] = GameAnalyticsOnly,

        [EventKeys.PERSONAL_TAB_OPEN] = User,
        [EventKeys.PERSONAL_TAB_CLOSE] = User,
        [EventKeys.SLIDER_FACEBOOK_CLICKED] = User,
        [EventKeys.SLIDER_MYREDEEM_CLICKED] = User,
        [EventKeys.RULES_POP] = User,
        [EventKeys.EXCHANGE_CLICKED] = User,

        [EventKeys.HOME_SLIDER_OPEN] = User,
        [EventKeys.HOME_SLIDER_CLOSE] = User,
        [EventKeys.SLIDER_HOWTOPLAY_CLICKED] = User,
        [EventKeys.SLIDER_PRIVACY_OPEN] = User,
        [EventKeys.SLIDER_TERMS_OPEN] = User,
        [EventKeys.SLIDER_CONTACT_CLICKED] = User,
        [EventKeys.SLIDER_MUSIC_OPEN] = User,
        [EventKeys.SLIDER_MUSIC_CLOSE] = User,
        [EventKeys.SLIDER_SOUND_OPEN] = User,
        [EventKeys.SLIDER_SOUND_CLOSE] = User,
        [EventKeys.SLIDER_SHOWTIME_OPEN] = User,
        [EventKeys.SLIDER_SHOWTIME_CLOSE] = User,

        [EventKeys.HOME_CARD_START] = User,
        [EventKeys.CARD_NEWGAME_CLICKED] = User,
        [EventKeys.CARD_NEWGAME_NO_CLICKED] = User,
        [EventKeys.CARD_NEWGAME_YES_CLICKED] = User,
        [EventKeys.CARD_WIN_AUTOSOLVE] = User,
        [EventKeys.CARD_WIN_SUCCESSFUL] = User,
        [EventKeys.CARD_WIN_COMPLETED_POP] = User,
        [EventKeys.CARD_WIN_LEVEL_ACHIEVED] = User,
        [EventKeys.CARD_WIN_LEVELGIFT_BALANCE_POP] = User,
        [EventKeys.CARD_WIN_LEVELGIFT_CONTINUE_CLICKED] = User,

        [EventKeys.LIVES_OPEN] = User,
        [EventKeys.LIVES_CLOSE] = User,
        [EventKeys.LIVES_PURCHASE_COIN] = User,
        [EventKeys.LIVES_PURCHASE_RV] = User,
        [EventKeys.CUS_EARN_CREDITS] = User,
        [EventKeys.SPENT_CREDITS] = User,

        [EventKeys.CUS_WHEEL_OPEN] = User,
        [EventKeys.CUS_WHEEL_CLOSE] = User,
        [EventKeys.CUS_WHEEL_SPIN_FREE] = User,
        [EventKeys.CUS_WHEEL_SPIN_REWARDED] = User,
        [EventKeys.CUS_WHEEL_SPIN_COINSPENDED] = User,
        [EventKeys.AD_VIEW_LEVELBOX_WHEEL] = User,

        [EventKeys.CUS_CHECKIN_OPEN] = User,
        [EventKeys.CUS_CHECKIN] = User,
        [EventKeys.CUS_CHECKIN_CLOSE] = User,
        [EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP1] = User,
        [EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP2] = User,
        [EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP3] = User,
        [EventKeys.DAILYTASK_OPEN] = User,
        [EventKeys.DAILYTASK_CLOSE] = User,
        [EventKeys.CUS_IDLE_OPEN] = User,
        [EventKeys.CUS_IDLE_COLLECT] = User,
        [EventKeys.AD_VIEW_IDLE_DOUBLE] = User,
        [EventKeys.LEADERBOARD_OPEN] = User,
        [EventKeys.LEADERBOARD_CLOSE] = User,

        [EventKeys.REDEEM_OPEN] = User,
        [EventKeys.REDEEM_CLOSE] = User,
        [EventKeys.REDEEM_ITEM_CLICKED] = User,
        [EventKeys.REDEEM_AMAZON_POP] = User,
        [EventKeys.REDEEM_AMAZON_COMPLETION] = User,
        [EventKeys.REDEEM_MY_OPEN] = User,
        [EventKeys.REDEEM_ITEM_GOT] = User,

        [EventKeys.AD_VIEW_LEVELBOX_NORMAL] = Never,
        [EventKeys.AD_VIEW_LEVELBOX_CASH] = Never,
        [EventKeys.HOME_CASH_CLICKED] = Never,
        [EventKeys.CARD_WIN_LEVELBOX_POP] = Never,
        [EventKeys.CARD_WIN_LEVELBOX_NORMAL_OPEN] = Never,
        [EventKeys.CARD_WIN_LEVELBOX_LOSEIT] = Never,
        [EventKeys.CARD_WIN_LEVELBOX_CASH_SHOW] = Never,
        [EventKeys.CARD_WIN_LEVELBOX_CASH_OPEN] = Never,
        [EventKeys.RATE_POP] = Never,
        [EventKeys.RATE_STAR_CLICKED] = Never,
        [EventKeys.RATE_DONNOT_SHOWAGAIN] = Never,
        [EventKeys.RATE_CLOSE] = Never,
        [EventKeys.LEADERBOARD_MYREWARDS_CLICKED] = Never,
        [EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP4] = Never,
        [EventKeys.CUS_IDLE_CLOSE] = Never,
    };

    /// <summary>
    /// Names the first of these events that went astray, or answers null. One report of the tracer reaches its services one after
    /// another, and only a report to GameAnalytics alone begins elsewhere than at AppsFlyer.
    /// </summary>
    public static string? FirstStray(IEnumerable<AnalyticsEvent> heard)
    {
        // One entry for each report, with its services in the order in which they were heard.
        List<(string Name, List<AnalyticsService> Services)> reports = [];
        foreach (var sent in heard)
        {
            // A delivery joins the previous report only if the name is the same and the service is
            // not AppsFlyer. So AD_VIEW heard at AppsFlyer, Firebase, AppsFlyer, Firebase becomes
            // two reports of two services, not one of four. The first delivery finds an empty
            // list, fails the pattern and opens a report. A different event in between also ends a
            // report, so a late delivery then stands alone and is found as a stray.
            if (reports is [.., var last] && last.Name == sent.Name && sent.Service != AppsFlyer)
                last.Services.Add(sent.Service);
            else
                reports.Add((sent.Name, [sent.Service]));
        }

        // Comparison starts only after the gathering, because a report is known to be complete
        // only once the next one begins or the stream ends. Reports are checked in the order
        // heard, so the earliest stray is the one named.
        foreach (var (name, services) in reports)
        {
            if (!Services.TryGetValue(name, out var expected))
                return $"\"{name}\" is no event that the game knows.";
            // A missing, an additional or a misplaced service fails alike. If LEVEL_ACHIEVED were
            // heard at AppsFlyer alone, the text would say that it reached AppsFlyer but belongs
            // to AppsFlyer, Firebase. For an empty expectation the words "no service" fill what
            // would otherwise be a blank.
            if (!services.SequenceEqual(expected))
                return $"\"{name}\" reached {string.Join(", ", services)} but belongs to {(expected is [] ? "no service" : string.Join(", ", expected))}.";
        }

        // Also the answer for a stream without events, so null does not prove that anything was
        // sent.
        return null;
    }
}
