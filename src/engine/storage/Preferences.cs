using System.Globalization;
using System.Text.Json;

namespace Vorla.Engine;

/// <summary>Small values by key, kept between runs. A change reaches the disk shortly after the end of its frame.</summary>
public sealed class Preferences
{
    private readonly string path;
    private readonly Logger log;
    private readonly Scheduler loop;

    // Each value is a string or a double, which holds every int and float exactly.
    private readonly Dictionary<string, object> values = [];
    private Task saving = Task.CompletedTask;
    private bool changed;
    private bool lastWriteFailed;

    // Touched only by the writes, which never overlap.
    private bool failureSaid;
    private bool playerTold;

    internal Preferences(string path, Logger log, Scheduler loop)
    {
        this.path = path;
        this.log = log;
        this.loop = loop;
        if (File.Exists(path))
            Load();
    }

    /// <summary>Raised after <see cref="Clear"/>, for those who hold a stored value in memory.</summary>
    public event Action? Cleared;

    /// <summary>
    /// Raised on the loop's thread the first time in a run that a change cannot reach the disk. The change is kept for the rest
    /// of the run, and the writes go on being tried.
    /// </summary>
    public event Action? CannotSave;

    public int GetInt(string key, int fallback = 0) => NumberAt(key, int.MinValue, int.MaxValue) is { } number ? (int)number : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        NumberAt(key, float.MinValue, float.MaxValue) is { } number ? (float)number : fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) switch
    {
        string text => text,
        double => (string?)Mismatch(key, "a number where text belongs") ?? fallback,
        _ => fallback,
    };

    /// <summary>Stored as 1 or 0; any other number reads as false.</summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public void SetInt(string key, int value) => Set(key, (double)value);

    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? (double)value : 0.0);

    public void SetString(string key, string value) => Set(key, value);

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void Clear()
    {
        values.Clear();
        changed = true;
        Cleared?.Invoke();
    }

    /// <summary>Returns when every change so far is on the disk.</summary>
    public void Save()
    {
        saving.Wait();
        if (changed || lastWriteFailed)
            Write(TakeSnapshot());
    }

    /// <summary>A change that waits for the save before it to finish.</summary>
    internal bool IsUnsaved => changed;

    internal void SaveInBackground()
    {
        if (changed && saving.IsCompleted)
            saving = WriteInBackground(TakeSnapshot());
    }

    /// <summary>A method of its own, or its closure would be allocated in every frame.</summary>
    private Task WriteInBackground(KeyValuePair<string, object>[] snapshot) => Task.Run(() => Write(snapshot));

    /// <summary>A number beyond what the kind asked for holds would come back as another number, or as infinity.</summary>
    private double? NumberAt(string key, double min, double max) => values.GetValueOrDefault(key) switch
    {
        double number when number >= min && number <= max => number,
        double => (double?)Mismatch(key, "a number out of range"),
        string => (double?)Mismatch(key, "text where a number belongs"),
        _ => null,
    };

    private object? Mismatch(string key, string what)
    {
        Drop(key, what);
        return null;
    }

    /// <summary>
    /// A value that cannot be used costs only itself. It is said in one line and forgotten, so that the next save writes the file
    /// without it and the line is not said again.
    /// </summary>
    private void Drop(string key, string what)
    {
        values.Remove(key);
        changed = true;
        log.WriteNextFrame(new LogEntry(LogKind.Warning, $"The preference {Quoted(key)} in {path} holds {what}; it is set to its default."));
    }

    private void Set(string key, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }

    private KeyValuePair<string, object>[] TakeSnapshot()
    {
        changed = false;
        return [.. values];
    }

    private void Write(KeyValuePair<string, object>[] snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in snapshot)
            {
                if (value is double number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }

            json.WriteEndObject();
        }

        try
        {
            PrivateFile.Write(path, buffer.ToArray());
            (lastWriteFailed, failureSaid) = (false, false);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            lastWriteFailed = true;
            Tell(error);
        }
    }

    /// <summary>
    /// Every change tries again, so the cause is said once until a write succeeds, and the player is told once in the run. Both
    /// reach the loop's thread at its next frame, which a post wakes.
    /// </summary>
    private void Tell(Exception error)
    {
        if (!failureSaid)
        {
            failureSaid = true;
            log.Error($"The preferences cannot be saved to {path}: {PrivateFile.CauseOf(error)}. Changes last until the game closes.");
        }

        if (!playerTold)
        {
            playerTold = true;
            loop.Post(static preferences => ((Preferences)preferences!).CannotSave?.Invoke(), this);
        }
    }

    /// <summary>Text or a finite number; anything else has no value here, and nor has a number too large to be one.</summary>
    private static object? ValueOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number) => number,
        _ => null,
    };

    private static string Described(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "a number out of range",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a group of values",
        JsonValueKind.Null => "null",
        _ => "true or false",
    };

    // The names come from the file, and must not break the line or forge another.
    private static string Quoted(string key) => $"\"{JsonEncodedText.Encode(key)}\"";

    private void Load()
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                if (ValueOf(entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    Drop(entry.Name, Described(entry.Value));
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || error.IsFileFailure())
        {
            values.Clear();
            var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{DateTime.UtcNow.Ticks}");
            File.Move(path, aside);
            log.WriteNextFrame(new LogEntry(LogKind.Warning, $"The preferences could not be read and were set aside as {aside}."));
        }
    }
}
