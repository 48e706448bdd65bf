using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// The player's persistent key/value store: 32-bit ints, 32-bit floats and strings under string keys.
/// A key holds one value of one type; writing another type replaces it, and reading it as another
/// type gives the default. Reads come from memory; every change is written through to the profile
/// file before the call returns, so a crash loses no completed change. Main thread only.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, PrefsValue> values;
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly Log log;
    private ProfileFile? file;
    private ProfileLock? fileLock;
    private bool saveFailing;
    private string? lastFailure;
    private int transactionDepth;
    // Values the keys held before the outermost transaction touched them (null: absent), to undo it.
    private Dictionary<string, PrefsValue?>? undo;

    private PrefsStore(Log log, Dictionary<string, PrefsValue> values, ProfileFile? file, ProfileLock? fileLock, string? path)
    {
        this.log = log;
        this.values = values;
        this.file = file;
        this.fileLock = fileLock;
        FilePath = path;
    }

    /// <summary>The profile file written through to, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The open profile file, for tests that need to reach the database underneath.</summary>
    internal ProfileFile? Backing => file;

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public static PrefsStore InMemory(Log log) => new(log, new Dictionary<string, PrefsValue>(StringComparer.Ordinal), null, null, null);

    /// <summary>
    /// Opens (or creates) the profile file at <paramref name="path"/> for this process alone. A file that
    /// is not a readable profile is kept as "&lt;name&gt;.corrupt-&lt;UTC time&gt;", logged as an error, and a
    /// fresh profile starts. Returns null with a one-line <paramref name="refusal"/> when another game
    /// holds the profile or the file cannot be opened at all.
    /// </summary>
    public static PrefsStore? Open(string path, Log log, out string? refusal) => Open(path, log, out refusal, out _);

    /// <summary>
    /// <see cref="Open(string, Log, out string?)"/>, also telling a refusal because another game holds the profile
    /// (<paramref name="heldByAnotherGame"/>) from one because the path cannot be a profile this game may write.
    /// </summary>
    public static PrefsStore? Open(string path, Log log, out string? refusal, out bool heldByAnotherGame)
    {
        heldByAnotherGame = false;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                refusal = $"{full} is a folder, not a profile file";
                return null;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"cannot open profile {path}: {e.Message}";
            return null;
        }

        var fileLock = ProfileLock.TryAcquire(full, out refusal, out heldByAnotherGame);
        if (fileLock is null) return null;
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        try
        {
            if (ProfileFile.IsReadOnly(full))
            {
                fileLock.Dispose();
                refusal = $"profile {full} is read-only, so nothing would be saved; make it writable or choose another with --profile";
                return null;
            }
            ProfileFile file;
            try
            {
                file = ProfileFile.Open(full, values);
            }
            catch (ProfileUnreadableException e)
            {
                values.Clear();
                // Moved while its lock is held, so no other game opens it meanwhile; the fresh file gets a lock of its own.
                var aside = ProfileFile.SetAside(full);
                log.Error($"profile {full} is not a readable profile ({e.Message}); kept it as {aside} and started a fresh profile");
                fileLock.Dispose();
                fileLock = ProfileLock.TryAcquire(full, out refusal, out heldByAnotherGame);
                if (fileLock is null) return null;
                file = ProfileFile.Open(full, values);
            }
            return new PrefsStore(log, values, file, fileLock, full);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ProfileUnreadableException)
        {
            fileLock?.Dispose();
            refusal = $"cannot open profile {full}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Every value of the profile file at <paramref name="path"/>, read-only and without the lock, so it
    /// works while a game runs on it. Null with a one-line <paramref name="failure"/> when it cannot be read.
    /// </summary>
    public static IReadOnlyDictionary<string, PrefsValue>? ReadFile(string path, out string? failure)
    {
        failure = null;
        if (!File.Exists(path))
        {
            failure = $"no profile at {path}";
            return null;
        }
        try
        {
            return ProfileFile.ReadAll(path);
        }
        catch (ProfileUnreadableException e)
        {
            failure = $"{path} is not a readable profile ({e.Message})";
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            failure = $"cannot read profile {path}: {e.Message}";
        }
        return null;
    }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PrefsType.Int ? v.Int : defaultValue;

    /// <summary>Stores an integer, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Put(key, PrefsValue.Of(value));

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PrefsType.Float ? v.Float : defaultValue;

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Put(key, PrefsValue.Of(value));

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == PrefsType.String ? v.String : defaultValue;

    /// <summary>Stores a string, replacing whatever the key held.</summary>
    public void SetString(string key, string value) => Put(key, PrefsValue.Of(value));

    /// <summary>Whether any value is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (!values.TryGetValue(key, out var old)) return;
        RememberForUndo(key, old);
        values.Remove(key);
        unsaved.Add(key);
        if (transactionDepth == 0) WriteUnsaved();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> as one transaction: every change made inside reaches the file in one
    /// commit when the outermost transaction ends, so a crash finds all of them or none. Reads inside see the
    /// changes at once. A change the file refuses (disk full) keeps all of them in memory, retried together.
    /// An exception leaving the outermost transaction undoes its changes in memory too, then propagates.
    /// Transactions nest; only the outermost one commits.
    /// </summary>
    public void Atomically(Action changes)
    {
        var outermost = transactionDepth == 0;
        if (outermost) undo = new Dictionary<string, PrefsValue?>(StringComparer.Ordinal);
        transactionDepth++;
        try
        {
            changes();
        }
        catch
        {
            transactionDepth--;
            if (outermost)
            {
                Undo();
                WriteUnsaved();
            }
            throw;
        }
        transactionDepth--;
        if (!outermost) return;
        undo = null;
        WriteUnsaved();
    }

    /// <summary>
    /// Makes everything durable now: retries changes that could not be written, then checkpoints the file,
    /// which also syncs it to the disk.
    /// </summary>
    public void Save()
    {
        if (file is null) return;
        if (!WriteUnsaved()) return;
        try
        {
            file.Checkpoint();
        }
        catch (SqliteException e)
        {
            log.Error($"profile {FilePath}: could not flush to disk ({e.Message})");
        }
    }

    /// <summary>
    /// Replaces the whole contents with <paramref name="entries"/> in one transaction. False with a reason
    /// when the file refused it; then nothing changed, on disk or in memory.
    /// </summary>
    public bool ReplaceAll(IReadOnlyDictionary<string, PrefsValue> entries, out string? failure)
    {
        failure = null;
        try
        {
            file?.ReplaceAll(entries);
        }
        catch (SqliteException e)
        {
            failure = $"profile {FilePath}: could not replace its contents ({e.Message})";
            return false;
        }
        values.Clear();
        foreach (var (key, value) in entries) values[key] = value;
        unsaved.Clear();
        return true;
    }

    /// <summary>How many changes are kept in memory only, because the file refused them (a full disk); 0 when all is saved.</summary>
    public int UnsavedCount => file is null ? 0 : unsaved.Count;

    /// <summary>
    /// Tries once more to write what is still unsaved, then closes the file and releases the profile for other games.
    /// False with a one-line <paramref name="failure"/> when changes could not be saved: they are lost.
    /// </summary>
    public bool Close(out string? failure)
    {
        failure = null;
        if (file is null) return true;
        var saved = WriteUnsaved();
        if (!saved) failure = $"profile {FilePath}: {unsaved.Count} change(s) could not be saved ({lastFailure}) and are lost";
        file.Dispose();
        file = null;
        fileLock?.Dispose();
        fileLock = null;
        return saved;
    }

    /// <summary><see cref="Close"/>, with a failure written to the log.</summary>
    public void Dispose()
    {
        if (!Close(out var failure)) log.Error(failure!);
    }

    private void Put(string key, PrefsValue value)
    {
        // A component that writes the same value every frame costs no disk write.
        var had = values.TryGetValue(key, out var old);
        if (had && old == value && !unsaved.Contains(key)) return;
        RememberForUndo(key, had ? old : null);
        values[key] = value;
        unsaved.Add(key);
        if (transactionDepth == 0) WriteUnsaved();
    }

    private void RememberForUndo(string key, PrefsValue? old)
    {
        if (transactionDepth > 0) undo!.TryAdd(key, old);
    }

    // The keys stay marked unsaved, and the values they had are written back: harmless, and nothing is left pending.
    private void Undo()
    {
        foreach (var (key, old) in undo!)
        {
            if (old is { } v) values[key] = v;
            else values.Remove(key);
        }
        undo = null;
    }

    // A change that fails to reach the file (disk full, file busy) stays in memory, readable, and is
    // retried with the next change and on Save; the log says so once, not on every frame.
    private bool WriteUnsaved()
    {
        if (file is null)
        {
            unsaved.Clear();
            return true;
        }
        if (unsaved.Count == 0) return true;
        try
        {
            // One commit for everything unsaved, so changes made together land together.
            file.Apply(unsaved, values);
            unsaved.Clear();
            if (saveFailing) log.Info($"profile {FilePath}: saving works again");
            saveFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            lastFailure = e.Message;
            if (!saveFailing)
                log.Error($"profile {FilePath}: could not save a change ({e.Message}); it is kept and retried with the next one");
            saveFailing = true;
            return false;
        }
    }
}
