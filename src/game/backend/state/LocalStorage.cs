/*
 * Keeps the game's small lasting values in Run.Preferences, with one property per key. Plain
 * properties go to the store at each read and write, while the login ids and the day flags are
 * observable properties held by a Reactive object in Run.State. Dates and spans are stored as text
 * that holds their ticks, written by SetTimeSpan and read back by GetTimeSpan, with the date
 * methods built on top. The key strings are the saved format: renaming one abandons the value that
 * players already have under it.
 */
using System.Globalization;
using Vorla.Solitaire;
using ZavloFramework.LocalReactiveProperty;

namespace Vorla;

/// <summary>Every value that the game keeps between runs, each under its own key of the preferences.</summary>
public static class LocalStorage
{
    private const string ForbiddenErrorCodeKey = "ForbiddenErrorCode";
    /// <summary>
    /// Stands for "not drawn yet". It must stay outside the range that the getter of
    /// ForbiddenErrorCode draws from, or a drawn code would be taken for a missing one and
    /// replaced.
    /// </summary>
    private const int NoErrorCode = -1;

    /// <summary>A credential: it belongs in no log and no analytics event.</summary>
    public static string AccessToken { get => Store.GetString("accessToken"); set => Store.SetString("accessToken", value); }

    /// <summary>
    /// Hands out the property object itself rather than a string, so callers can observe it as well
    /// as read it; PlayerData exposes the same object.
    /// </summary>
    public static LocalStringProperty LoginFacebookId => Run.State<Reactive>().FacebookId;
    public static LocalStringProperty LoginAppleId => Run.State<Reactive>().AppleId;

    public static DateTime FirstLoginTime { get => GetDateTime("firstLoginTime"); set => SetDateTime("firstLoginTime", value); }
    public static DateTime ThisLoginTime { get => GetDateTime("thisLoginTime"); set => SetDateTime("thisLoginTime", value); }
    /// <summary>
    /// Measures elapsed time, not calendar dates. A first login at 23:00 and this one at 01:00 the
    /// next night are 2 hours apart, so it is still the first day; exactly 24 hours gives 1 and
    /// ends it. With neither date stored the difference is zero and the answer is true.
    /// </summary>
    public static bool IsFirstLoginDay => (ThisLoginTime - FirstLoginTime).TotalDays < 1;

    /// <summary>True until the install channel has been reported.</summary>
    public static bool IsFirstSetup { get => GetBool("firstSetup", true); set => SetBool("firstSetup", value); }

    /// <summary>Starts made while the region block was on.</summary>
    public static int LimitContryRetry { get => Store.GetInt("limitContryRetry"); set => Store.SetInt("limitContryRetry", value); }

    /// <summary>Drawn once per install, so that support can tell the letters of barred players apart.</summary>
    public static int ForbiddenErrorCode
    {
        // The first read has a side effect: it draws a code and saves it through the setter, and
        // the assignment also yields the value to return. Later reads find the saved code and draw
        // nothing.
        get => Store.GetInt(ForbiddenErrorCodeKey, NoErrorCode) is var code and not NoErrorCode
            ? code
            : ForbiddenErrorCode = Run.Random.Next(10_100, 10_999);
        set => Store.SetInt(ForbiddenErrorCodeKey, value);
    }

    public static LocalBoolProperty Day2Logged => Run.State<Reactive>().Day2;
    public static LocalBoolProperty Day7Logged => Run.State<Reactive>().Day7;
    public static LocalBoolProperty Day15Logged => Run.State<Reactive>().Day15;

    public static DateTime LastAdShowTime { get => GetDateTime("lastAdShowTime"); set => SetDateTime("lastAdShowTime", value); }
    public static DateTime LastInterShowTime { get => GetDateTime("lastInterShowTime"); set => SetDateTime("lastInterShowTime", value); }

    public static bool RateDontShow { get => GetBool("RateDontShow"); set => SetBool("RateDontShow", value); }
    public static string RateStarValue { get => Store.GetString("RateStarValue"); set => Store.SetString("RateStarValue", value); }
    public static string RateLastShowDate { get => Store.GetString("RateLastShowDate"); set => Store.SetString("RateLastShowDate", value); }

    /// <summary>Undos that the player has left.</summary>
    public static int UndoCount
    {
        // Until a count is saved, this follows the configured starting number. Reading does not
        // save that number, so it can still change with UndoInitCount up to the first write.
        get => Store.GetInt("solitaire_undo_count", SolitaireData.Instance.UndoInitCount);
        set => Store.SetInt("solitaire_undo_count", value);
    }

    /// <summary>Undos made on the task day that ends at <see cref="SolitaireUndoResetTime"/>.</summary>
    public static int SolitaireUndoNumber { get => Store.GetInt("SolitaireUndoNumber"); set => Store.SetInt("SolitaireUndoNumber", value); }

    public static int SolitaireUndoResetTime
    {
        get => Store.GetInt("SolitaireUndoResetTime");
        set => Store.SetInt("SolitaireUndoResetTime", value);
    }

    public static bool ShowTimer { get => GetBool("showTimer", true); set => SetBool("showTimer", value); }

    public static bool HadShowHowToPlay { get => GetBool("HadShowHowToPlay"); set => SetBool("HadShowHowToPlay", value); }
    public static bool HadWatchTask { get => GetBool("HadWatchTask"); set => SetBool("HadWatchTask", value); }
    public static bool HadWatchLeaderBoard { get => GetBool("HadWatchLeaderBoard"); set => SetBool("HadWatchLeaderBoard", value); }

    public static bool HadWatchLeaderBoardReward
    {
        get => GetBool("HadWatchLeaderBoardReward");
        set => SetBool("HadWatchLeaderBoardReward", value);
    }

    public static bool HadShowRatePopup { get => GetBool("HadShowRatePopup"); set => SetBool("HadShowRatePopup", value); }
    public static bool RedeemRateShowed { get => GetBool("redeemRateShowed"); set => SetBool("redeemRateShowed", value); }

    /// <summary>
    /// Looked up at each use instead of being kept in a static field, so these properties follow
    /// whatever Run.Preferences currently returns.
    /// </summary>
    private static Preferences Store => Run.Preferences;

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    /// <summary>The zero date when nothing, or nothing readable, is stored.</summary>
    public static DateTime GetDateTime(string key) =>
        GetTimeSpan(key).Ticks is >= 0 and var ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : default;

    /// <summary>
    /// Only the ticks are kept, not the date's Kind: a UTC or local time comes back as Unspecified.
    /// Dates that are to be compared must therefore be written from the same clock.
    /// </summary>
    public static void SetDateTime(string key, DateTime date) => SetTimeSpan(key, new TimeSpan(date.Ticks));

    /// <summary>
    /// Text is used because ticks outgrow an int: one day is already 864,000,000,000. Missing or
    /// unreadable text gives a zero span, and the invariant culture keeps the format independent of
    /// the device's language.
    /// </summary>
    public static TimeSpan GetTimeSpan(string key) =>
        long.TryParse(Store.GetString(key), CultureInfo.InvariantCulture, out var ticks) ? new TimeSpan(ticks) : default;

    public static void SetTimeSpan(string key, TimeSpan span) => Store.SetString(key, span.Ticks.ToString(CultureInfo.InvariantCulture));

    private sealed class Reactive
    {
        public readonly LocalStringProperty FacebookId = new("facebookId");
        public readonly LocalStringProperty AppleId = new("appleId");
        public readonly LocalBoolProperty Day2 = new("day2logged");
        public readonly LocalBoolProperty Day7 = new("day7logged");
        public readonly LocalBoolProperty Day15 = new("day15logged");
    }
}
