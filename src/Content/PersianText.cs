using System.Text;

namespace Shahrgard.Content;

/// <summary>
/// Shapes Persian text for plain UI texts the way the game stores its shown strings: each letter in its
/// joined presentation form (isolated, final, initial, medial), and the whole line in visual left-to-right
/// order. Used when content makes new shown strings (car names, panel labels); the game's own strings are
/// stored already shaped.
/// </summary>
public static class PersianText
{
    // Letter -> (isolated, final, initial, medial); initial/medial are 0 for letters that never join forward.
    private static readonly Dictionary<char, (int Iso, int Fin, int Ini, int Med)> Forms = new()
    {
        ['\u0621'] = (0xFE80, 0xFE80, 0, 0),
        ['\u0622'] = (0xFE81, 0xFE82, 0, 0),
        ['\u0623'] = (0xFE83, 0xFE84, 0, 0),
        ['\u0624'] = (0xFE85, 0xFE86, 0, 0),
        ['\u0625'] = (0xFE87, 0xFE88, 0, 0),
        ['\u0626'] = (0xFE89, 0xFE8A, 0xFE8B, 0xFE8C),
        ['\u0627'] = (0xFE8D, 0xFE8E, 0, 0),
        ['\u0628'] = (0xFE8F, 0xFE90, 0xFE91, 0xFE92),
        ['\u0629'] = (0xFE93, 0xFE94, 0, 0),
        ['\u062A'] = (0xFE95, 0xFE96, 0xFE97, 0xFE98),
        ['\u062B'] = (0xFE99, 0xFE9A, 0xFE9B, 0xFE9C),
        ['\u062C'] = (0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0),
        ['\u062D'] = (0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4),
        ['\u062E'] = (0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8),
        ['\u062F'] = (0xFEA9, 0xFEAA, 0, 0),
        ['\u0630'] = (0xFEAB, 0xFEAC, 0, 0),
        ['\u0631'] = (0xFEAD, 0xFEAE, 0, 0),
        ['\u0632'] = (0xFEAF, 0xFEB0, 0, 0),
        ['\u0633'] = (0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4),
        ['\u0634'] = (0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8),
        ['\u0635'] = (0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC),
        ['\u0636'] = (0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0),
        ['\u0637'] = (0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4),
        ['\u0638'] = (0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8),
        ['\u0639'] = (0xFEC9, 0xFECA, 0xFECB, 0xFECC),
        ['\u063A'] = (0xFECD, 0xFECE, 0xFECF, 0xFED0),
        ['\u0641'] = (0xFED1, 0xFED2, 0xFED3, 0xFED4),
        ['\u0642'] = (0xFED5, 0xFED6, 0xFED7, 0xFED8),
        ['\u0643'] = (0xFED9, 0xFEDA, 0xFEDB, 0xFEDC),
        ['\u0644'] = (0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0),
        ['\u0645'] = (0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4),
        ['\u0646'] = (0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8),
        ['\u0647'] = (0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC),
        ['\u0648'] = (0xFEED, 0xFEEE, 0, 0),
        ['\u0649'] = (0xFEEF, 0xFEF0, 0, 0),
        ['\u064A'] = (0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4),
        ['\u067E'] = (0xFB56, 0xFB57, 0xFB58, 0xFB59),
        ['\u0686'] = (0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D),
        ['\u0698'] = (0xFB8A, 0xFB8B, 0, 0),
        ['\u06A9'] = (0xFB8E, 0xFB8F, 0xFB90, 0xFB91),
        ['\u06AF'] = (0xFB92, 0xFB93, 0xFB94, 0xFB95),
        ['\u06CC'] = (0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF),
    };

    /// <summary>
    /// Shapes Persian written in ordinary logical order, line by line. Latin words, key names and numbers inside
    /// it keep their own left-to-right order and sit where a right-to-left reader expects them.
    /// </summary>
    public static string Shape(string logical) =>
        logical.Contains('\n') ? string.Join('\n', logical.Split('\n').Select(ShapeLine)) : ShapeLine(logical);

    /// <summary>Writes a whole number in Persian digits.</summary>
    public static string Digits(int n)
    {
        var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture).ToCharArray();
        for (var i = 0; i < text.Length; i++)
            if (char.IsAsciiDigit(text[i])) text[i] = (char)('\u06F0' + (text[i] - '0'));
        return new string(text);
    }

    private static string ShapeLine(string logical)
    {
        var shaped = new StringBuilder(logical.Length);
        for (var i = 0; i < logical.Length; i++)
        {
            var c = logical[i];
            // Lam followed by alef joins into one ligature.
            if (c == '\u0644' && i + 1 < logical.Length && logical[i + 1] == '\u0627')
            {
                shaped.Append(JoinsBackward(logical, i) ? '\uFEFC' : '\uFEFB');
                i++;
                continue;
            }
            if (!Forms.TryGetValue(c, out var f)) { shaped.Append(c); continue; }
            var back = JoinsBackward(logical, i);
            var forward = f.Ini != 0 && i + 1 < logical.Length && Forms.ContainsKey(logical[i + 1]);
            var form = (back, forward) switch
            {
                (true, true) => f.Med,
                (true, false) => f.Fin,
                (false, true) => f.Ini,
                _ => f.Iso,
            };
            shaped.Append((char)form);
        }
        return Visual(shaped.ToString());
    }

    /// <summary>Whether the letter before position i joins onto it.</summary>
    private static bool JoinsBackward(string s, int i) =>
        i > 0 && Forms.TryGetValue(s[i - 1], out var prev) && prev.Ini != 0 && !(i > 1 && s[i - 2] == '\u0644' && s[i - 1] == '\u0627');

    /// <summary>
    /// Puts a right-to-left line into drawing order: the line is reversed, but runs of Latin and of numbers
    /// keep their order. A number right after Latin belongs to it ("Gear 1", "F11"); signs inside a number
    /// stay with it ("1-5", "2.5", "40%"); spaces and marks between two Latin runs join them ("W / Up"),
    /// any other space or mark follows the Persian around it, and brackets there are mirrored.
    /// </summary>
    private static string Visual(string s)
    {
        var kinds = new Kind[s.Length];
        for (var i = 0; i < s.Length; i++) kinds[i] = KindOf(s[i]);
        NumbersAfterLatin(kinds);
        SignsInNumbers(kinds);
        Neutrals(kinds);

        var drawn = new StringBuilder(s.Length);
        var end = s.Length;
        while (end > 0)
        {
            var start = end - 1;
            var ltr = kinds[start] != Kind.Rtl;
            if (ltr)
            {
                while (start > 0 && kinds[start - 1] != Kind.Rtl) start--;
                drawn.Append(s, start, end - start);
            }
            else drawn.Append(Mirror(s[start]));
            end = start;
        }
        return drawn.ToString();
    }

    private enum Kind { Rtl, Latin, Number, NumberSign, NumberUnit, Neutral }

    private static Kind KindOf(char c) => c switch
    {
        _ when char.IsAsciiDigit(c) || c is >= '\u06F0' and <= '\u06F9' or >= '\u0660' and <= '\u0669' => Kind.Number,
        '+' or '-' or '.' or ',' or ':' or '/' or '\u00D7' => Kind.NumberSign,
        '%' or '\u066A' or '#' or '$' or '\u00B0' => Kind.NumberUnit,
        >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE' => Kind.Rtl,
        _ when char.IsLetter(c) => Kind.Latin,
        _ => Kind.Neutral,
    };

    /// <summary>Digits whose nearest strong letter before them is Latin count as Latin.</summary>
    private static void NumbersAfterLatin(Kind[] k)
    {
        var latin = false;
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] == Kind.Latin) latin = true;
            else if (k[i] == Kind.Rtl) latin = false;
            else if (k[i] == Kind.Number && latin) k[i] = Kind.Latin;
        }
    }

    /// <summary>A sign between two digits, and a unit beside digits, are part of the number.</summary>
    private static void SignsInNumbers(Kind[] k)
    {
        for (var i = 1; i + 1 < k.Length; i++)
            if (k[i] == Kind.NumberSign && k[i - 1] == k[i + 1] && k[i - 1] is Kind.Number or Kind.Latin) k[i] = k[i - 1];
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] != Kind.NumberUnit) continue;
            var j = i;
            while (j < k.Length && k[j] == Kind.NumberUnit) j++;
            var number = (i > 0 && k[i - 1] == Kind.Number) || (j < k.Length && k[j] == Kind.Number);
            for (var m = i; m < j; m++) k[m] = number ? Kind.Number : Kind.Neutral;
            i = j - 1;
        }
    }

    /// <summary>
    /// Spaces and marks take the direction of both sides when the sides agree (a number counts as right-to-left
    /// here), else the line's own: right to left. The line's ends count as right to left.
    /// </summary>
    private static void Neutrals(Kind[] k)
    {
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] is not (Kind.Neutral or Kind.NumberSign or Kind.NumberUnit)) continue;
            var j = i;
            while (j < k.Length && k[j] is Kind.Neutral or Kind.NumberSign or Kind.NumberUnit) j++;
            var before = i > 0 && k[i - 1] == Kind.Latin;
            var after = j < k.Length && k[j] == Kind.Latin;
            for (var m = i; m < j; m++) k[m] = before && after ? Kind.Latin : Kind.Rtl;
            i = j - 1;
        }
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
