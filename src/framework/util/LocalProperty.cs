/*
 * Keeps a reactive value in step with one key of Run.Preferences. The constructor reads the stored
 * value or the default, and a later change goes through OnValueChanged, which writes and saves it
 * unless it comes from a wipe. The sealed classes supply the read and write functions for their
 * type.
 */
using R3;

namespace ZavloFramework.LocalReactiveProperty;

/// <summary>
/// A reactive value that is on the disk by the time its subscribers hear of a change, and that follows a wipe of the preferences.
/// </summary>
public abstract class LocalProperty<T> : ReactiveProperty<T>
{
    private readonly string m_Key;
    private readonly Action<string, T> write;
    private bool isWiping;

    /// <summary>
    /// The base must not call OnValueChanged while it is constructed, because m_Key and write are
    /// not assigned until it has finished.
    /// </summary>
    protected LocalProperty(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write)
        : base(read(key, defaultValue), EqualityComparer<T>.Default, callOnValueChangeInBaseConstructor: false)
    {
        m_Key = key;
        this.write = write;
        Run.Preferences.Cleared += () =>
        {
            // The flag keeps OnValueChanged from storing the default again: an int of 7 with
            // default 0 becomes 0 for its subscribers, and the wiped key is not written back.
            isWiping = true;
            Value = read(key, defaultValue);
            isWiping = false;
        };
    }

    protected override void OnValueChanged(T value)
    {
        if (isWiping)
            return;

        write(m_Key, value);
        Run.Preferences.Save();
    }
}

public sealed class LocalBoolProperty(string key, bool defaultValue = false) : LocalProperty<bool>(key, defaultValue, GetBool, SetBool)
{
    public static bool GetBool(string key, bool defalutValue) => Run.Preferences.GetBool(key, defalutValue);

    public static void SetBool(string key, bool value) => Run.Preferences.SetBool(key, value);
}

public sealed class LocalIntProperty(string key, int defaultValue = 0)
    : LocalProperty<int>(key, defaultValue, Run.Preferences.GetInt, Run.Preferences.SetInt);

public sealed class LocalFloatProperty(string key, float defaultValue = 0)
    : LocalProperty<float>(key, defaultValue, Run.Preferences.GetFloat, Run.Preferences.SetFloat);

public sealed class LocalStringProperty(string key, string defaultValue = "")
    : LocalProperty<string>(key, defaultValue, Run.Preferences.GetString, Run.Preferences.SetString);
