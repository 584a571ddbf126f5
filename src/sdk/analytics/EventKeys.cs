/*
 * Holds the event names under which the app's actions, from sign-up to wheel spins, are reported
 * to analytics services. There is no logic or state here: a caller picks a constant, and its text
 * becomes the key that reports group by. The constant's name never reaches a report, so it can be
 * renamed freely, while a changed text starts a new series and cuts off the old one. The compiler
 * does not check that two constants have different texts, so compare a new one with the whole
 * list. Because these are compile-time constants, a separately built assembly keeps the old text
 * until it is rebuilt.
 */
namespace Vorla.EventTrace;

/// <summary>Reports are keyed by these texts, so even the misspelt ones must stay as they are.</summary>
public static class EventKeys
{
    public const string COMPLETE_REGISTRATION = "complete_registration";
    public const string CUS_USER_TYPE_TRACE = "cus_user_type_trace";
    public const string LEVEL_ACHIEVED = "level_achieved";

    /// <summary>
    /// The texts from here to the levelbox group share prefixes but are independent keys: nothing
    /// here makes "ad_click_rv" count toward "ad_click" as well, so a total needs its own report.
    /// </summary>
    public const string AD_CLICK = "ad_click";
    public const string AD_CLICK_RV = "ad_click_rv";
    public const string AD_CLICK_INT = "ad_click_int";
    public const string AD_VIEW = "ad_view";
    public const string AD_VIEW_RV = "ad_view_rv";
    public const string AD_VIEW_INT = "ad_view_int";
    public const string AD_VIEW_HOME_START = "ad_view_home_start";
    public const string AD_VIEW_NEW_GAME = "ad_view_new_game";
    public const string AD_VIEW_NEXT_LEVEL = "ad_view_next_level";
    public const string AD_VIEW_LIFE = "ad_view_life";
    public const string AD_VIEW_UNDO = "ad_view_undo";
    public const string AD_VIEW_IDLE_DOUBLE = "ad_view_idle_double";
    public const string AD_VIEW_LEVELBOX_NORMAL = "ad_view_levelbox_normal";
    public const string AD_VIEW_LEVELBOX_CASH = "ad_view_levelbox_cash";
    public const string AD_VIEW_LEVELBOX_WHEEL = "ad_view_levelbox_wheel";

    public const string HOME_CARD_START = "home_card_start";
    public const string HOME_CASH_CLICKED = "home_cash_clicked";
    public const string EXCHANGE_CLICKED = "exchange_clicked";
    public const string RULES_POP = "rules_pop";
    public const string CARD_NEWGAME_CLICKED = "card_newgame_clicked";
    public const string CARD_NEWGAME_NO_CLICKED = "card_newgame_no_clicked";
    public const string CARD_NEWGAME_YES_CLICKED = "card_newgame_yes_clicked";

    public const string CARD_WIN_AUTOSOLVE = "card_win_autosolve";
    public const string CARD_WIN_SUCCESSFUL = "card_win_successful";
    public const string CARD_WIN_LEVELBOX_POP = "card_win_levelbox_pop";
    public const string CARD_WIN_LEVELBOX_NORMAL_OPEN = "card_win_levelbox_normal_open";
    /// <summary>
    /// The text contains "normal", which the constant's name leaves out, so search reports for the
    /// text and not for the name.
    /// </summary>
    public const string CARD_WIN_LEVELBOX_LOSEIT = "card_win_levelbox_normal_loseit";
    public const string CARD_WIN_LEVELBOX_CASH_SHOW = "card_win_levelbox_cash_show";
    public const string CARD_WIN_LEVELBOX_CASH_OPEN = "card_win_levelbox_cash_open";
    public const string CARD_WIN_LEVELGIFT_BALANCE_POP = "card_win_levelgift_balance_pop";
    public const string CARD_WIN_LEVELGIFT_CONTINUE_CLICKED = "card_win_levelgift_continue_clicked";
    public const string CARD_WIN_COMPLETED_POP = "card_win_completed_pop";
    /// <summary>
    /// Distinct from LEVEL_ACHIEVED, whose text is "level_achieved"; swapping the two would move
    /// counts from one series to the other.
    /// </summary>
    public const string CARD_WIN_LEVEL_ACHIEVED = "card_win_level_achieved";

    public const string HOME_SLIDER_OPEN = "home_slider_open";
    public const string HOME_SLIDER_CLOSE = "home_slider_close";
    public const string SLIDER_FACEBOOK_CLICKED = "slider_facebook_clicked";
    public const string SLIDER_MUSIC_OPEN = "slider_music_open";
    public const string SLIDER_MUSIC_CLOSE = "slider_music_close";
    public const string SLIDER_SOUND_OPEN = "slider_sound_open";
    public const string SLIDER_SOUND_CLOSE = "slider_sound_close";
    public const string SLIDER_SHOWTIME_OPEN = "slider_showtime_open";
    public const string SLIDER_SHOWTIME_CLOSE = "slider_showtime_close";
    public const string SLIDER_MYREDEEM_CLICKED = "slider_myredeem_clicked";
    public const string SLIDER_CONTACT_CLICKED = "slider_contact_clicked";
    /// <summary>
    /// Privacy and terms have only an open key, unlike music, sound and showtime, which have an
    /// open and close pair.
    /// </summary>
    public const string SLIDER_PRIVACY_OPEN = "slider_privacy_open";
    public const string SLIDER_TERMS_OPEN = "slider_terms_open";
    public const string SLIDER_HOWTOPLAY_CLICKED = "slider_howtoplay_clicked";

    public const string RATE_POP = "rate_pop";
    public const string RATE_STAR_CLICKED = "rate_star_clicked";
    public const string RATE_DONNOT_SHOWAGAIN = "rate_donnot_showagain";
    /// <summary>
    /// The text ends in "closed", whereas the other close keys end in "close", so a filter on that
    /// ending misses this one.
    /// </summary>
    public const string RATE_CLOSE = "rate_closed";

    public const string REDEEM_OPEN = "redeem_open";
    public const string REDEEM_CLOSE = "redeem_close";
    public const string REDEEM_ITEM_CLICKED = "redeem_item_clicked";
    /// <summary>
    /// The names of this constant and the next mention a different payment brand from their texts;
    /// reports show the one in the text.
    /// </summary>
    public const string REDEEM_AMAZON_POP = "redeem_paypal_pop";
    public const string REDEEM_AMAZON_COMPLETION = "redeem_paypal_completion";
    public const string REDEEM_MY_OPEN = "redeem_my_open";
    public const string REDEEM_ITEM_GOT = "redeem_item_got";

    public const string LEADERBOARD_OPEN = "leaderboard_open";
    public const string LEADERBOARD_CLOSE = "leaderboard_close";
    public const string LEADERBOARD_MYREWARDS_CLICKED = "leaderboard_myrewards_clicked";
    public const string DAILYTASK_OPEN = "dailytask_open";
    public const string DAILYTASK_CLOSE = "dailytask_close";

    public const string LIVES_OPEN = "lives_open";
    public const string LIVES_CLOSE = "lives_close";
    /// <summary>
    /// The spelling "cion" is part of the key, and a report query must repeat it exactly.
    /// </summary>
    public const string LIVES_PURCHASE_COIN = "lives_purchase_cion";
    public const string LIVES_PURCHASE_RV = "lives_purchase_rv";
    public const string PERSONAL_TAB_OPEN = "personal_tab_open";
    public const string PERSONAL_TAB_CLOSE = "personal_tab_close";

    /// <summary>
    /// The step number is part of the text, so inserting a step and renumbering would mix two
    /// different steps in one series.
    /// </summary>
    public const string CUS_TUTORIAL_SOLITAIRE_STEP1 = "cus_tutorial_solitaire_step1";
    public const string CUS_TUTORIAL_SOLITAIRE_STEP2 = "cus_tutorial_solitaire_step2";
    public const string CUS_TUTORIAL_SOLITAIRE_STEP3 = "cus_tutorial_solitaire_step3";
    public const string CUS_TUTORIAL_SOLITAIRE_STEP4 = "cus_tutorial_solitaire_step4";

    public const string CUS_CHECKIN_OPEN = "cus_checkin_open";
    public const string CUS_CHECKIN_CLOSE = "cus_checkin_close";
    public const string CUS_CHECKIN = "cus_checkin";
    public const string CUS_WHEEL_OPEN = "cus_wheel_open";
    public const string CUS_WHEEL_CLOSE = "cus_wheel_close";
    /// <summary>
    /// One key for each way to pay for a spin, in the order of SpinWheelRequest.type: 0 free, 1
    /// rewarded video, 2 coins.
    /// </summary>
    public const string CUS_WHEEL_SPIN_FREE = "cus_wheel_spin_free";
    public const string CUS_WHEEL_SPIN_REWARDED = "cus_wheel_spin_rewarded";
    public const string CUS_WHEEL_SPIN_COINSPENDED = "cus_wheel_spin_coinspended";
    public const string CUS_IDLE_OPEN = "cus_idle_open";
    public const string CUS_IDLE_CLOSE = "cus_idle_close";
    public const string CUS_IDLE_COLLECT = "cus_idle_collect";

    public const string CUS_EARN_CREDITS = "cus_earn_credits";
    /// <summary>
    /// Lacks the "cus_" prefix that its counterpart for earned credits has, so a filter on that
    /// prefix finds earnings but not spending.
    /// </summary>
    public const string SPENT_CREDITS = "spent_credits";
    public const string CUS_RETENTION_DAY_2_LOGIN = "cus_retention_day_2_login";
    public const string CUS_RETENTION_DAY_7_LOGIN = "cus_retention_day_7_login";
    public const string CUS_RETENTION_DAY_15_LOGIN = "cus_retention_day_15_login";
    /// <summary>
    /// Both texts start with "IS_REDEEM_ON:" and only the part after the colon gives the state, so
    /// the off key is "IS_REDEEM_ON:OFF". They are also the only upper-case texts here, which
    /// matters wherever keys are compared by case.
    /// </summary>
    public const string IS_REDEEM_ON = "IS_REDEEM_ON:ON";
    public const string IS_REDEEM_OFF = "IS_REDEEM_ON:OFF";
}
