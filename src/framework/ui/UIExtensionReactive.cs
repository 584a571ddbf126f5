/*
 * Ties R3 streams to buttons and labels. Clicks pass a throttle that runs on the run's clock, and
 * the overload for waiting handlers goes through the plain one. The label methods end in the
 * overload with a selector, which sets the text at each value.
 */
using System.Globalization;
using R3;

namespace ZavloFramework.UI;

public static class UIExtensionReactive
{
    public const float UsualSkip = 0.5f;

    /// <summary>
    /// Lets a click through, then drops clicks for <paramref name="skip"/> seconds of real time. Ends with
    /// <paramref name="component"/>.
    /// </summary>
    public static IDisposable AddButtonClickListenner(this Button button, Action? onClick, Component component, float skip = UsualSkip) =>
        button.Clicks.ThrottleFirst(TimeSpan.FromSeconds(skip), Run.Clock).Subscribe(_ => onClick?.Invoke()).EndWith(component);

    /// <summary>For a handler that waits; its failure is logged.</summary>
    public static IDisposable AddButtonClickListenner(
        this Button button, Func<Task> onClick, Component component, float skip = UsualSkip) =>
        button.AddButtonClickListenner(() => onClick().Forget(), component, skip);

    public static IDisposable SubscribeToLabel<T>(this Observable<T> source, Label label) =>
        source.SubscribeToLabel(label, value => value?.ToString() ?? "");

    /// <summary>
    /// The value enters the format as text: "{0} gold" with 5 gives "5 gold", and null leaves the
    /// place empty.
    /// </summary>
    public static IDisposable SubscribeToLabel<T>(this Observable<T> source, Label label, string format) =>
        source.SubscribeToLabel(label, value => string.Format(CultureInfo.CurrentCulture, format, value?.ToString()));

    /// <summary>
    /// No component ends this subscription, unlike those for clicks: the caller holds the result
    /// and disposes of it.
    /// </summary>
    public static IDisposable SubscribeToLabel<T>(this Observable<T> source, Label label, Func<T, string> selector) =>
        source.Subscribe(value => label.Text = selector(value));

    public static IDisposable SubscribeToLabelFormat<T>(this Observable<T> source, Label label, Func<T, string> formatFunc) =>
        source.SubscribeToLabel(label, formatFunc);
}
