/*
 * Converts between the profile's values and their JSON text, for ProfileCommand's export and
 * import. Write builds the text by hand, which gives it control of key order, layout and escaping.
 * Parse drives a forward-only Utf8JsonReader through ParseProfile and ParseEntry, which throw
 * ImportError at the first problem; Parse turns that and the reader's own exceptions into one
 * "line N: reason" message. A single LineCounter is shared along the way to find those lines. The
 * result is the whole dictionary or null, never a partial one.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Cli;

/// <summary>
/// The profile as JSON: an object of keys in ordinal order, each {"type": "int"|"float"|"string",
/// "value": ...}, one key a line. Floats are written in their shortest exact form; NaN and the
/// infinities, which JSON numbers cannot hold, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class ProfileJson
{
    /// <summary>
    /// Leaves the nested parse methods from any depth with the line to blame; Parse catches it, so
    /// it does not reach callers.
    /// </summary>
    private sealed class ImportError(long line, string reason) : Exception(reason)
    {
        public long Line { get; } = line;
    }

    /// <summary>The whole profile as UTF-8 JSON text.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, PrefsValue> values)
    {
        var text = new StringBuilder("{");
        var first = true;
        // Ordinal order makes the output depend on the contents alone, so two exports of equal
        // profiles match byte for byte and can be compared with a diff.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            // The separator goes before each entry, not after, because JSON allows no trailing
            // comma.
            text.Append(first ? "\n  " : ",\n  ");
            first = false;
            Quote(text, key);
            text.Append(": {\"type\": \"").Append(TypeName(value.Type)).Append("\", \"value\": ");
            switch (value.Type)
            {
                case PrefsType.Int: text.Append(value.Int.ToString(CultureInfo.InvariantCulture)); break;
                case PrefsType.Float: text.Append(FloatText(value.Float)); break;
                default: Quote(text, value.String); break;
            }
            text.Append('}');
        }
        // With no keys the text is "{}" on one line; otherwise the closing brace gets a line of
        // its own.
        text.Append(first ? "}\n" : "\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Reads a whole profile from UTF-8 JSON text. Null with <paramref name="error"/> ("line N: reason")
    /// when the text is not JSON, not of the profile's shape, or holds a value the profile cannot.
    /// </summary>
    public static Dictionary<string, PrefsValue>? Parse(ReadOnlySpan<byte> utf8, out string? error)
    {
        // The JSON reader refuses a byte order mark, which some editors put at the start. It holds
        // no newline, so line numbers are unaffected.
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var lines = new LineCounter();
        try
        {
            var values = ParseProfile(ref reader, utf8, lines);
            error = null;
            return values;
        }
        catch (ImportError e)
        {
            error = $"line {e.Line}: {e.Message}";
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            // Removes the library's advice to programmers and its own position suffix, since the
            // message already opens with the line.
            foreach (var tail in new[] { " Change the reader options.", " LineNumber:" })
            {
                var cut = reason.IndexOf(tail, StringComparison.Ordinal);
                if (cut > 0) reason = reason[..cut];
            }
            // The exception counts lines from 0, people from 1. The reason may quote characters of
            // the file, so Clean escapes control characters in it.
            error = $"line {(e.LineNumber ?? 0) + 1}: not valid JSON: {ShownText.Clean(reason.Trim())}";
        }
        catch (InvalidOperationException)
        {
            // What the reader throws for text that is not valid UTF-8.
            error = $"line {lines.At(utf8, reader.TokenStartIndex)}: text that is not valid UTF-8";
        }
        return null;
    }

    private static Dictionary<string, PrefsValue> ParseProfile(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, LineCounter lines)
    {
        // Ordinal, so keys that differ only in case stay separate.
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        reader.Read(); // an empty file makes the reader throw here
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new ImportError(lines.At(utf8, reader.TokenStartIndex), "a profile is a JSON object of keys");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Taken before the entry is read, because the reader cannot go back and a later
            // complaint about this key has to name its line.
            var keyLine = lines.At(utf8, reader.TokenStartIndex);
            var key = reader.GetString()!;
            // JSON itself permits a repeated key; refusing it avoids one value silently replacing
            // another.
            if (values.ContainsKey(key)) throw new ImportError(keyLine, $"key {Q(key)} appears twice");
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new ImportError(keyLine, $"{Q(key)} must be an object like {{\"type\": \"int\", \"value\": 1}}");
            values[key] = ParseEntry(ref reader, utf8, lines, key, keyLine);
        }
        // Anything after the object makes the reader throw here.
        reader.Read();
        return values;
    }

    /// <summary>
    /// Fields may come in either order, so the value is kept as text with its token kind and
    /// interpreted after the loop, once the type is known. The reader enters on the entry's opening
    /// brace and leaves on its closing one, where ParseProfile's loop continues.
    /// </summary>
    private static PrefsValue ParseEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, LineCounter lines, string key, long keyLine)
    {
        string? type = null;
        long typeLine = 0, valueLine = 0;
        JsonTokenType? valueToken = null;
        var valueText = "";
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var fieldLine = lines.At(utf8, reader.TokenStartIndex);
            var field = reader.GetString();
            reader.Read();
            if (field == "type" && type is null)
            {
                if (reader.TokenType != JsonTokenType.String)
                    throw new ImportError(fieldLine, $"the type of {Q(key)} must be \"int\", \"float\" or \"string\"");
                type = reader.GetString()!;
                typeLine = fieldLine;
            }
            else if (field == "value" && valueToken is null)
            {
                if (reader.TokenType is not (JsonTokenType.Number or JsonTokenType.String))
                    throw new ImportError(fieldLine, $"the value of {Q(key)} must be a number or a string");
                valueToken = reader.TokenType;
                // A number is kept exactly as written, so ParseInt and ParseFloat can judge its
                // digits and quote them in a message.
                valueText = reader.TokenType == JsonTokenType.String ? reader.GetString()! : Encoding.UTF8.GetString(reader.ValueSpan);
                valueLine = fieldLine;
            }
            else
            {
                throw new ImportError(fieldLine, field is "type" or "value"
                    ? $"{Q(key)} has two fields {Q(field ?? "")}"
                    : $"{Q(key)} has an unknown field {Q(field ?? "")} (only \"type\" and \"value\")");
            }
        }
        if (type is null) throw new ImportError(keyLine, $"{Q(key)} has no type");
        if (valueToken is null) throw new ImportError(keyLine, $"{Q(key)} has no value");
        var isNumber = valueToken == JsonTokenType.Number;
        return type switch
        {
            "int" => isNumber ? ParseInt(key, valueText, valueLine) : throw new ImportError(valueLine, $"the int value of {Q(key)} must be a number, not a string"),
            "float" => ParseFloat(key, valueText, isNumber, valueLine),
            "string" => !isNumber ? PrefsValue.Of(valueText) : throw new ImportError(valueLine, $"the string value of {Q(key)} must be a JSON string"),
            _ => throw new ImportError(typeLine, $"{Q(key)} has an unknown type {Q(type)} (int, float or string)"),
        };
    }

    /// <summary>
    /// Accepts plain digits with an optional sign. The double serves only to pick the message:
    /// 2147483648 is whole and too large, so it is out of range, while 1.5, 1.0 and 1e3 are "not
    /// written as a whole number".
    /// </summary>
    private static PrefsValue ParseInt(string key, string text, long line)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return PrefsValue.Of(n);
        var whole = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && Math.Floor(d) == d;
        throw new ImportError(line, whole && Math.Abs(d) >= 2147483648d
            ? $"the int value {ShownText.Cut(text)} of {Q(key)} is outside the 32-bit range"
            : $"the int value {ShownText.Cut(text)} of {Q(key)} is not written as a whole number");
    }

    private static PrefsValue ParseFloat(string key, string text, bool isNumber, long line)
    {
        if (!isNumber)
        {
            return text switch
            {
                "NaN" => PrefsValue.Of(float.NaN),
                "Infinity" => PrefsValue.Of(float.PositiveInfinity),
                "-Infinity" => PrefsValue.Of(float.NegativeInfinity),
                _ => throw new ImportError(line, $"the float value of {Q(key)} must be a number, \"NaN\", \"Infinity\" or \"-Infinity\""),
            };
        }
        // Parsed straight to float: going through double could round twice.
        var f = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Parsing yields infinity instead of throwing when a number is too large, as 1e39 is for a
        // float. Infinity is accepted only when spelled as a string.
        if (float.IsInfinity(f)) throw new ImportError(line, $"the float value {ShownText.Cut(text)} of {Q(key)} is outside the 32-bit float range");
        return PrefsValue.Of(f);
    }

    /// <summary>
    /// The quotes are part of the returned text, because Write appends it as it stands. "R" gives
    /// digits that parse back to the same float, with a point whatever the system's culture.
    /// </summary>
    private static string FloatText(float f) =>
        float.IsNaN(f) ? "\"NaN\""
        : float.IsPositiveInfinity(f) ? "\"Infinity\""
        : float.IsNegativeInfinity(f) ? "\"-Infinity\""
        : f.ToString("R", CultureInfo.InvariantCulture);

    private static string TypeName(PrefsType type) => type switch
    {
        PrefsType.Int => "int",
        PrefsType.Float => "float",
        _ => "string",
    };

    // Only what JSON requires is escaped, so Persian text and emoji stay readable in the file.
    private static void Quote(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// Names from the file go into messages through this, which escapes and shortens them.
    /// </summary>
    private static string Q(string untrusted) => ShownText.Quote(untrusted);

    /// <summary>
    /// The line of a place in the text. The reader only moves forward, so each call counts the newlines from where
    /// the last one stopped: reading the whole file costs one pass, however many keys it holds.
    /// </summary>
    private sealed class LineCounter
    {
        /// <summary>
        /// Bytes already searched for newlines; line is the line number at that point, counted from
        /// 1.
        /// </summary>
        private int counted;
        private long line = 1;

        public long At(ReadOnlySpan<byte> utf8, long index)
        {
            // Clamped because a position may lie at or past the end of the text, where a slice
            // would throw.
            var end = (int)Math.Min(index, utf8.Length);
            // A place before the last one cannot be reached by counting on, so counting starts
            // over from the top.
            if (end < counted) (counted, line) = (0, 1);
            line += utf8[counted..end].Count((byte)'\n');
            counted = end;
            return line;
        }
    }
}
