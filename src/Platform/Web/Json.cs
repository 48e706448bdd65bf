using System.Text.Json;

namespace Shahrgard.Platform.Web;

/// <summary>
/// Reads and writes plain records as JSON: public fields and properties under their own names (case as
/// declared), unknown members ignored, written compactly. Reading never throws; a bad text is a false return
/// with a one-line reason.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        MaxDepth = 32,
    };

    /// <summary>Parses <paramref name="text"/> as a <typeparamref name="T"/>; false (value default) when it is empty, null or not of that shape.</summary>
    public static bool TryParse<T>(string? text, out T? value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty JSON text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = $"not valid JSON for {typeof(T).Name}: {e.Message.Split('\n')[0].Trim()}";
            return false;
        }
        if (value is null)
        {
            error = $"JSON null is not a {typeof(T).Name}";
            return false;
        }
        return true;
    }

    /// <summary>The value as compact JSON (no spaces or line breaks).</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
