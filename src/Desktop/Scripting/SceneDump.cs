using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Desktop.Scripting;

/// <summary>
/// The scene as JSON for scripts and tests: the active scene's name, the frame count and every object of
/// every loaded scene (kept-alive ones too) in creation order. Numbers are invariant and rounded to 3
/// decimals, so two runs of the same script give the same bytes.
/// </summary>
public static class SceneDump
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Persian texts stay readable instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The dump as UTF-8 JSON bytes.</summary>
    public static byte[] ToJsonBytes(World world)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("scene", world.Scenes.ActiveScene.Name);
            w.WriteNumber("frame", world.Time.FrameCount);
            w.WriteStartArray("objects");
            foreach (var o in world.AllObjects(includeInactive: true)) WriteObject(w, o);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The dump as a string.</summary>
    public static string ToJson(World world) => Encoding.UTF8.GetString(ToJsonBytes(world));

    /// <summary>Writes the dump to <paramref name="path"/>, making its folder; false with the reason when it cannot.</summary>
    public static bool TryWrite(World world, string path, out string? error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, ToJsonBytes(world));
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the scene dump to \"{path}\": {e.Message}";
            return false;
        }
    }

    private static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        w.WriteString("tag", o.Tag);
        w.WriteString("layer", o.LayerName);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        w.WriteStartArray("position");
        var p = o.Transform.Position;
        WriteRounded(w, p.X);
        WriteRounded(w, p.Y);
        WriteRounded(w, p.Z);
        w.WriteEndArray();
        if (TextOf(o) is { } text) w.WriteString("text", text);
        w.WriteEndObject();
    }

    private static string? TextOf(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is ITextContent t && !c.IsDestroyed) return t.Content;
        return null;
    }

    private static void WriteRounded(Utf8JsonWriter w, float value)
    {
        if (!float.IsFinite(value))
        {
            w.WriteNullValue();
            return;
        }
        // + 0.0 turns a rounded −0 into 0, so the sign of a tiny error never shows.
        w.WriteNumberValue(Math.Round((double)value, 3, MidpointRounding.AwayFromZero) + 0.0);
    }
}
