using System.Globalization;
using System.Text;

namespace Shahrgard.Desktop.Cli;

/// <summary>
/// Text from a file shown back in a message: quoted, its control characters written as escapes (so a terminal escape
/// sequence cannot reach the terminal) and shortened, so a 10 MB key does not become a 10 MB line.
/// </summary>
public static class ShownText
{
    /// <summary>The most characters of the text itself that a message shows.</summary>
    public const int Longest = 60;

    /// <summary>The text in double quotes, made safe to print; a longer one ends in "…" and its length.</summary>
    public static string Quote(string untrusted)
    {
        var text = new StringBuilder("\"");
        var shown = 0;
        foreach (var rune in untrusted.EnumerateRunes())
        {
            if (shown++ == Longest)
            {
                text.Append("\"… (").Append(untrusted.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
                return text.ToString();
            }
            Append(text, rune, quoted: true);
        }
        return text.Append('"').ToString();
    }

    /// <summary>Text that needs no escapes (a number as written), shortened like <see cref="Quote"/>.</summary>
    public static string Cut(string text) =>
        text.Length <= Longest ? text : text[..Longest] + $"… ({text.Length.ToString(CultureInfo.InvariantCulture)} characters)";

    /// <summary>A message with every control character written as an escape; for reasons a library composed.</summary>
    public static string Clean(string message)
    {
        var text = new StringBuilder(message.Length);
        foreach (var rune in message.EnumerateRunes()) Append(text, rune, quoted: false);
        return text.ToString();
    }

    private static void Append(StringBuilder text, Rune rune, bool quoted)
    {
        switch (rune.Value)
        {
            case '"' when quoted: text.Append("\\\""); break;
            case '\\' when quoted: text.Append("\\\\"); break;
            // C0 and C1 controls, DEL, and the marks that reorder text on the screen.
            case < 0x20 or 0x7F or (>= 0x80 and < 0xA0) or 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069):
                text.Append("\\u").Append(rune.Value.ToString("X4", CultureInfo.InvariantCulture));
                break;
            default: text.Append(rune.ToString()); break;
        }
    }
}
