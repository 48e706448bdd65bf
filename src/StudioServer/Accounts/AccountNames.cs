using System.Globalization;
using System.Text;

namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// What makes a user name. The game sends names as typed, so nothing is trimmed: a name with a space at either
/// end is refused with a reason, rather than stored as something other than what the player will type next time.
/// Two names that read alike are one name: compared after Unicode compatibility folding and lower-casing, so
/// "Ali", "ALI" and the same letters in another presentation form cannot be three players.
/// </summary>
public static class AccountNames
{
    /// <summary>The longest name, in characters (Unicode scalar values).</summary>
    public const int MaxLength = 24;

    /// <summary>The name as compared and stored in the key column.</summary>
    public static string Key(string name) => name.Normalize(NormalizationForm.FormKC).ToLowerInvariant();

    /// <summary>Null when <paramref name="name"/> is a good new name, else the reason for the player.</summary>
    public static string? Problem(string name)
    {
        if (name.Length == 0) return AccountReplies.NameEmpty;
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1])) return AccountReplies.NameSpaces;
        var length = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (++length > MaxLength) return AccountReplies.NameTooLong;
            if (!Allowed(rune)) return AccountReplies.NameCharacters;
        }
        return null;
    }

    // Letters, marks and digits of any script, the zero-width non-joiner Persian words need, and a few separators.
    private static bool Allowed(Rune r)
    {
        if (r.Value is ' ' or '_' or '-' or '.' or 0x200C) return true;
        return Rune.GetUnicodeCategory(r) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.DecimalDigitNumber => true,
            _ => false,
        };
    }
}
