/*
 * Runs the profile export and import commands in process, against database files in a temporary
 * folder. Open holds a store as a running game does, Read fetches the saved values from the file,
 * and Run calls the command with captured streams and returns its exit code, output bytes and
 * errors. Refused imports share AssertImportRefused, which also proves that the profile file did
 * not change. Throughout, exit code 0 means done, 1 a refusal or failed read, and 2 bad arguments.
 */
using System.Text;
using Shahrgard.Desktop.Cli;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Tests.Cli;

public sealed class ProfileCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one works in its own folder and starts
    /// without a profile.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly string profile;

    public ProfileCommandTests() => profile = folder.File("profile.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ExportAndImportCarryEveryValueExactlyIncludingPersianAndEmoji()
    {
        // The values sit at the edges of their types: the smallest int, negative zero, NaN, the
        // largest float, and text with quotes, a backslash and control characters. Keys go beyond
        // ASCII too.
        using (var store = Open(profile))
        {
            store.SetInt("GoldAmount", 100);
            store.SetInt("CarEmoji3EmojiBought-1", int.MinValue);
            store.SetString("ukey", "علی 🚗");
            store.SetFloat("🎯 نقطه", 0.1f);
            store.SetFloat("ReturnPosX", -0f);
            store.SetFloat("ReturnPosY", float.NaN);
            store.SetFloat("ReturnPosZ", 3.4028235e38f);
            store.SetString("LastImages", "{\"a\": \"b\\c\"}\n\u0001\t");
        }

        var (code, json, errors) = Run("export", "--profile", profile);
        Assert.True(code == 0, errors);
        var text = Encoding.UTF8.GetString(json);
        Assert.Contains("  \"ukey\": {\"type\": \"string\", \"value\": \"علی 🚗\"}", text);
        // Negative zero keeps its sign as a JSON number, while NaN, which JSON numbers cannot
        // express, is written as a string.
        Assert.Contains("  \"ReturnPosX\": {\"type\": \"float\", \"value\": -0}", text);
        Assert.Contains("  \"ReturnPosY\": {\"type\": \"float\", \"value\": \"NaN\"}", text);
        // Each entry takes one line that starts with two spaces and a quote, so the key runs from
        // index 3 to the closing quote before the colon. A line break inside a value is escaped
        // and does not split its entry.
        var keys = text.Split('\n').Where(l => l.StartsWith("  \"", StringComparison.Ordinal)).Select(l => l[3..l.IndexOf("\": {", StringComparison.Ordinal)]).ToList();
        Assert.Equal(8, keys.Count);
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);

        var copy = folder.File("copy.db");
        var file = folder.File("profile.json");
        File.WriteAllBytes(file, json);
        var (imported, said, importErrors) = Run("import", file, "--profile", copy);
        Assert.True(imported == 0, importErrors);
        Assert.Equal($"imported 8 keys into {copy}\n", Encoding.UTF8.GetString(said));

        Assert.Equal(Read(profile), Read(copy));
        // Comparing the exported bytes also tells negative zero from zero, which float equality
        // treats as the same.
        Assert.Equal(json, Run("export", "--profile", copy).Out);
    }

    [Fact]
    public void ExportReadsBesideARunningGameWhileImportIsRefusedUntilTheGameEnds()
    {
        var file = folder.File("new.json");
        File.WriteAllText(file, "{\"fresh\": {\"type\": \"string\", \"value\": \"yes\"}}");
        using (var game = Open(profile))
        {
            // The store stays open while export runs, and the second export must show the newer
            // value, so a change is readable from outside without closing the game.
            game.SetInt("GoldAmount", 5);
            Assert.Contains("\"GoldAmount\": {\"type\": \"int\", \"value\": 5}", Encoding.UTF8.GetString(Run("export", "--profile", profile).Out));
            game.SetInt("GoldAmount", 6);
            Assert.Contains("\"GoldAmount\": {\"type\": \"int\", \"value\": 6}", Encoding.UTF8.GetString(Run("export", "--profile", profile).Out));

            var (code, _, errors) = Run("import", file, "--profile", profile);
            Assert.Equal(1, code);
            // The lock is held by a store opened in this very process, so the refusal names the
            // test's own process id.
            Assert.Contains($"profile import refused: profile {profile} is in use by another game (pid {Environment.ProcessId})", errors);
            // Another name of the same file meets the same lock.
            var link = folder.File("link.db");
            File.CreateSymbolicLink(link, profile);
            Assert.Equal(1, Run("import", file, "--profile", link).Code);
            Assert.Equal(6, game.GetInt("GoldAmount"));
        }
        Assert.Equal(6, Read(profile)["GoldAmount"].Int);

        Assert.Equal(0, Run("import", file, "--profile", profile).Code);
        // An import replaces the whole profile instead of merging into it: GoldAmount is gone and
        // only the imported key remains.
        Assert.Equal(new Dictionary<string, PrefsValue> { ["fresh"] = PrefsValue.Of("yes") }, Read(profile));
    }

    [Theory]
    [InlineData("{\n  \"a\": {\"type\": \"int\", \"value\": 1},\n  \"b\": {\"type\": \"int\", \"value\": 1,}\n}", 3, "not valid JSON")]
    [InlineData("{\n  \"a\": {\"type\": \"int\", \"value\": 1}\n}\nextra", 4, "not valid JSON")]
    [InlineData("", 1, "not valid JSON")]
    [InlineData("[1, 2]", 1, "a profile is a JSON object of keys")]
    [InlineData("{\n  \"a\": 5\n}", 2, "\"a\" must be an object like")]
    [InlineData("{\n  \"a\": {\"type\": \"int\",\n    \"value\": 2147483648}\n}", 3, "the int value 2147483648 of \"a\" is outside the 32-bit range")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": -2147483649}}", 1, "outside the 32-bit range")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1.5}}", 1, "the int value 1.5 of \"a\" is not written as a whole number")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"1\"}}", 1, "must be a number, not a string")]
    [InlineData("{\n\"a\": {\n\"type\": \"bool\", \"value\": 1}}", 3, "\"a\" has an unknown type \"bool\" (int, float or string)")]
    [InlineData("{\"a\": {\"type\": \"float\", \"value\": 1e39}}", 1, "outside the 32-bit float range")]
    [InlineData("{\"a\": {\"type\": \"string\", \"value\": true}}", 1, "must be a number or a string")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1},\n\"a\": {\"type\": \"int\", \"value\": 2}}", 2, "key \"a\" appears twice")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 1, \"note\": 2}}", 1, "unknown field \"note\"")]
    [InlineData("{\"a\": {\"type\": \"int\"}}", 1, "\"a\" has no value")]
    public void AMalformedFileIsRefusedWithItsLineAndReasonAndTheProfileStaysAsItWas(string json, int line, string reason) =>
        _ = AssertImportRefused(Encoding.UTF8.GetBytes(json), line, reason);

    [Fact]
    public void AFileThatIsNotUtf8IsRefusedWithItsLine() =>
        _ = AssertImportRefused([.. "{\n\"ukey\": {\"type\": \"string\", \"value\": \""u8, 0xD3, 0xE1, 0xC7, 0xE3, .. "\"}}"u8], 2, "not valid UTF-8");

    [Fact]
    public void KeysAndValuesShownInARefusalAreQuotedWithTheirControlsEscapedAndShortened()
    {
        // The key carries escape and bell characters, which a terminal would obey if they were
        // printed raw, and is over ten million characters long, so a message quoting it in full
        // would be huge.
        var key = "\u001b]0;owned\u0007\u001b[31m" + new string('k', 10_000_000);
        var json = $"{{\"{key.Replace("\u001b", "\\u001b").Replace("\u0007", "\\u0007")}\": {{\"type\": \"bool\", \"value\": 1}}}}";

        var errors = AssertImportRefused(Encoding.UTF8.GetBytes(json), 1, "has an unknown type \"bool\"");

        Assert.Contains("\"\\u001B]0;owned\\u0007\\u001B[31mkkk", errors);
        // The count is the length of the whole key after parsing, not of the shortened part shown.
        Assert.Contains($"… ({key.Length} characters) has an unknown type", errors);
        Assert.DoesNotContain('\u001b', errors);
        Assert.True(errors.Length < 400, $"the refusal is {errors.Length} characters long");
    }

    [Fact]
    public void TheLineOfAFaultNearTheEndOfALargeFileIsCountedRight()
    {
        var lines = Enumerable.Range(0, 100_000).Select(i => $"  \"k{i}\": {{\"type\": \"int\", \"value\": {i}}},");
        var json = "{\n" + string.Join("\n", lines) + "\n  \"last\": {\"type\": \"int\", \"value\": 1.5}\n}";
        AssertImportRefused(Encoding.UTF8.GetBytes(json), 100_002, "the int value 1.5 of \"last\" is not written as a whole number");
    }

    /// <summary>
    /// /dev/zero never ends, so an import that read everything before checking the size would never
    /// return. The name "65 MB" is only a label, replaced below by the path of a real file.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("65 MB")]
    public void AnImportLargerThanTheLimitIsRefusedAtOnce(string file)
    {
        using (var store = Open(profile)) store.SetInt("GoldAmount", 42);
        if (file == "65 MB")
        {
            file = folder.File("huge.json");
            using var huge = File.Create(file);
            // 65 shifted left by 20 is 68,157,440 bytes, just over the limit.
            huge.SetLength(65L << 20); // sparse: takes no room on the disk
        }

        var (code, _, errors) = Run("import", file, "--profile", profile);

        Assert.Equal(1, code);
        Assert.Contains($"profile import: cannot read {file}: it is larger than 64 MB; the profile was not changed", errors);
        Assert.Equal(42, Read(profile)["GoldAmount"].Int);
    }

    /// <summary>
    /// The store is closed before the bytes are read, so the snapshot is of a profile at rest. The
    /// error text is returned for callers that check more of it.
    /// </summary>
    private string AssertImportRefused(byte[] json, int line, string reason)
    {
        using (var store = Open(profile)) store.SetInt("GoldAmount", 42);
        var before = File.ReadAllBytes(profile);
        var file = folder.File("bad.json");
        File.WriteAllBytes(file, json);

        var (code, _, errors) = Run("import", file, "--profile", profile);

        Assert.Equal(1, code);
        Assert.Contains($"{file}: line {line}: ", errors);
        Assert.Contains(reason, errors);
        Assert.Contains("the profile was not changed", errors);
        // Equal bytes are a stricter proof than equal values: even a rewrite with the same content
        // could fail here.
        Assert.Equal(before, File.ReadAllBytes(profile));
        return errors;
    }

    [Theory]
    [InlineData("missing", "no profile at")]
    [InlineData("garbage", "is not a readable profile (not a database)")]
    public void ExportOfAProfileThatCannotBeReadFailsAndTouchesNothing(string kind, string reason)
    {
        if (kind == "garbage") File.WriteAllText(profile, new string('#', 3000));

        var (code, json, errors) = Run("export", "--profile", profile);

        Assert.Equal(1, code);
        Assert.Empty(json);
        Assert.Contains(reason, errors);
        // A failed export must not create an empty database for a missing profile, nor leave side
        // files next to an unreadable one.
        Assert.Equal(kind == "garbage" ? [profile] : [], Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// In order: no command, an unknown command, an import without a file, one with two files, a
    /// stray argument, an unknown option, and an option without its value.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("frob")]
    [InlineData("import")]
    [InlineData("import", "a.json", "b.json")]
    [InlineData("export", "extra")]
    [InlineData("export", "--bogus")]
    [InlineData("export", "--profile")]
    public void BadArgumentsExitWithTwoAndTheUsage(params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: shahrgard", errors);
    }

    private static PrefsStore Open(string path)
    {
        // A null store means the open was refused, and the refusal becomes the failure message.
        // Callers must dispose the store, because it keeps the profile locked against imports.
        var store = PrefsStore.Open(path, new Log(), out var refusal);
        Assert.True(store is not null, refusal);
        return store!;
    }

    private static IReadOnlyDictionary<string, PrefsValue> Read(string path)
    {
        var values = PrefsStore.ReadFile(path, out var failure);
        Assert.True(values is not null, failure);
        return values!;
    }

    private static (int Code, byte[] Out, string Errors) Run(params string[] args)
    {
        // Output is kept as bytes because exports are compared byte for byte.
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        var code = ProfileCommand.Run(args, stdout, stderr);
        return (code, stdout.ToArray(), stderr.ToString());
    }
}
