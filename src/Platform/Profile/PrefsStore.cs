using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// The player's persistent key/value store: 32-bit ints, 32-bit floats and strings under string keys.
/// A key holds one value of one type; writing another type replaces it.
/// </summary>
public class PrefsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    protected PrefsStore(Log log) => Log = log;

    protected Log Log { get; }

    /// <summary>A store that lives in memory only (tests, and a game that could not open its profile file).</summary>
    public static PrefsStore InMemory(Log log) => new(log);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() { }
}
