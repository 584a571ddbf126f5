using System.Globalization;
using System.Text.Json;

namespace Vorla.Engine;

/// <summary>Small values by key, kept between runs. A change reaches the disk shortly after the end of its frame.</summary>
public sealed class Preferences
{
    private readonly string path;
    private readonly Logger log;

    // Each value is a string or a double, which holds every int and float exactly.
    private readonly Dictionary<string, object> values = [];
    private Task saving = Task.CompletedTask;
    private bool changed;
    private bool lastWriteFailed;

    internal Preferences(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        if (File.Exists(path))
            Load();
    }

    /// <summary>Raised after <see cref="Clear"/>, for those who hold a stored value in memory.</summary>
    public event Action? Cleared;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is double number ? (int)number : fallback;

    public float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) is double number ? (float)number : fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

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
            lastWriteFailed = false;
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            lastWriteFailed = true;
            log.Error(error);
        }
    }

    /// <summary>A number too large to hold would read as infinity, which could never be saved again.</summary>
    private static double NumberOf(JsonElement element) =>
        element.GetDouble() is var number && double.IsFinite(number) ? number : throw new FormatException("A number is out of range.");

    private void Load()
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in json.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : NumberOf(entry.Value);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException || error.IsFileFailure())
        {
            values.Clear();
            var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{DateTime.UtcNow.Ticks}");
            File.Move(path, aside);
            log.WriteNextFrame(new LogEntry(LogKind.Warning, $"The preferences could not be read and were set aside as {aside}."));
        }
    }
}
