/*
 * Keeps all values as text in a sorted dictionary; typed getters parse that text and typed setters
 * format it, both with the invariant culture, so a file reads the same under every locale. The
 * typed setters go through SetString, which skips unchanged values and otherwise has Save rewrite
 * the whole file. Load runs only from the constructor, so later edits to the file from outside are
 * not seen, and the next save replaces them.
 */
using System.Globalization;
using System.Text.Json;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Platform;

/// <summary>
/// A small key-value store kept as JSON in a file ("preferences.json" in the data folder). Every
/// change is written at once, atomically. A damaged file is set aside (renamed, never deleted) and
/// the store starts empty, with an error in the log.
/// </summary>
public sealed class Preferences
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and the saved order independent of locale.
    /// </summary>
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? filePath;

    /// <summary>An in-memory store; with a path it loads from and saves to that file.</summary>
    public Preferences(string? filePath = null)
    {
        this.filePath = filePath;
        if (filePath is not null)
        {
            Load();
        }
    }

    /// <summary>The game's store; the host points it at the data folder.</summary>
    public static Preferences Shared
    {
        // Until a store is assigned, the first read creates an in-memory one, whose values are
        // neither written to disk nor carried over to a store assigned later.
        get => InstanceSlot<PlatformState>.Value.sharedPreferences ??= new Preferences();
        set => InstanceSlot<PlatformState>.Value.sharedPreferences = value;
    }

    public string? FilePath => filePath;

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>
    /// Falls back when the text is missing, not a whole number or out of range: 3000000000 stored
    /// by SetLong gives the fallback here.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public long GetLong(string key, long fallback = 0) =>
        values.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value ?? "";
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The round-trip format lets GetFloat parse back the same float.
    /// </summary>
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Save()
    {
        if (filePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllText(filePath, JsonSerializer.Serialize(values, PreferencesJsonContext.Default.SortedDictionaryStringString));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged: memory keeps the change, and the next successful save
            // includes it, since each save covers all values.
            Log.Error("Preferences", $"Could not write {filePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (filePath is null || !File.Exists(filePath))
        {
            return;
        }

        try
        {
            // Parsing finishes before anything is copied, so a broken file leaves the store empty;
            // a file holding just null also loads as empty.
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(filePath), PreferencesJsonContext.Default.DictionaryStringString);
            foreach (var (k, v) in loaded ?? [])
            {
                values[k] = v ?? "";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = $"{filePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(filePath, aside, true);
            }
            catch (IOException)
            {
                // The rename failed, so the log names the path where the file still is.
                aside = filePath;
            }

            Log.Error("Preferences", $"Preferences file {filePath} is damaged ({e.Message}); kept it as {aside} and started empty");
        }
    }
}
