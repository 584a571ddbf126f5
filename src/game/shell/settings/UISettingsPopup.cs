/*
 * Connects the settings panel to what it changes. OnCreate sets the switches from the current
 * state, and OnWake ties buttons and switches to their actions, with OnSwitch and OnClick sending
 * an analytics event before the action they wrap. The constructor hands the base page SlideIn and
 * SlideOut as its opening and closing animations.
 */
using Vorla.EventTrace;
using ZavloFramework.Audio;
using ZavloFramework.Event;

namespace Vorla;

/// <summary>The panel of switches and links that slides in from the left.</summary>
public sealed partial class UISettingsPopup : UIBasePage
{
    public UISettingsPopup()
    {
        isPopup = true;
        m_UseAnimation = true;
        m_CreateAni = new Clip("SettingsCreateAnimation", SlideIn);
        m_CloseAni = new Clip("SettingsCloseAnimation", SlideOut);
    }

    private static AudioManager Audio => AudioManager.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.HOME_SLIDER_OPEN);
        // The switch knows only on and off: a volume of 0.4 reads as on, and switching writes 1 or
        // 0.
        toggleMusic.IsOn = Audio.MusicVolume > 0;
        toggleSound.IsOn = Audio.SoundVolume > 0;
        toggleTimer.IsOn = LocalStorage.ShowTimer;
    }

    public override void OnClose() => Tracer.TraceUserEvent(EventKeys.HOME_SLIDER_CLOSE);

    protected override void OnWake()
    {
        buttonClose.AddButtonClickListenner(CloseAsyncForget, this);
        outside.AddButtonClickListenner(CloseAsyncForget, this);
        OnClick(buttonHowToPlay, EventKeys.SLIDER_HOWTOPLAY_CLICKED, ShowHowToPlay);
        OnClick(buttonPrivacyPolicy, EventKeys.SLIDER_PRIVACY_OPEN, () => OpenWebPage("privacy.html"));
        OnClick(buttonTermOfService, EventKeys.SLIDER_TERMS_OPEN, () => OpenWebPage("term.html"));
        OnClick(buttonConcatUs, EventKeys.SLIDER_CONTACT_CLICKED, GameUtility.WriteToUs);
        OnSwitch(toggleMusic, EventKeys.SLIDER_MUSIC_OPEN, EventKeys.SLIDER_MUSIC_CLOSE, isOn => Audio.MusicVolume = isOn ? 1 : 0);
        OnSwitch(toggleSound, EventKeys.SLIDER_SOUND_OPEN, EventKeys.SLIDER_SOUND_CLOSE, isOn => Audio.SoundVolume = isOn ? 1 : 0);
        OnSwitch(toggleTimer, EventKeys.SLIDER_SHOWTIME_OPEN, EventKeys.SLIDER_SHOWTIME_CLOSE, SetShowTimer);
    }

    /// <summary>
    /// Joined without a separator, so PagesUrl has to end in its own slash.
    /// </summary>
    private static void OpenWebPage(string fileName) => Run.Host.Links.Open(GameSettings.Current.PagesUrl + fileName);

    private static void SetShowTimer(bool isOn)
    {
        // Saved before the event goes out, so that a listener reading LocalStorage finds the new
        // value.
        LocalStorage.ShowTimer = isOn;
        EventManager.PublishEvent(GameEvents.ShowTimerChanged);
    }

    private static void OnSwitch(Toggle toggle, string onEvent, string offEvent, Action<bool> apply) =>
        toggle.Changed += isOn =>
        {
            Tracer.TraceUserEvent(isOn ? onEvent : offEvent);
            apply(isOn);
        };

    private void OnClick(Button button, string eventKey, Action action) =>
        button.AddButtonClickListenner(() =>
        {
            // Traced first, as the action may close this page or open a web page outside the game.
            Tracer.TraceUserEvent(eventKey);
            action();
        }, this);

    private void ShowHowToPlay()
    {
        Close();
        UIHowToPlay.Show();
    }
}
