namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// How much of a frame may go to first draws. A software rasteriser compiles a program's code for each new way
/// it is drawn on its first draw: 60 to 190 ms apiece on a machine whose driver has not drawn it before, so the
/// first frame in the city took a second there. Past the budget, a frame leaves the rest of the new kinds of draw
/// to the frames after it (they show a frame or two later, as a mesh that is not uploaded yet does). A kind drawn
/// before always goes, and each frame draws at least one new kind, so everything gets there.
/// </summary>
internal sealed class FirstDrawBudget<TKey> where TKey : notnull
{
    private readonly HashSet<TKey> drawn = new();
    private readonly double budgetMs;
    private double spentMs;
    private bool unbudgeted;

    /// <param name="budgetMs">More than zero.</param>
    public FirstDrawBudget(double budgetMs) => this.budgetMs = budgetMs;

    /// <summary>Time a frame may spend on first draws before it leaves the next ones to later frames.</summary>
    public const double DefaultMs = 20;

    /// <summary>Starts a frame's budget; an <paramref name="unbudgeted"/> frame (the start's loading) draws every new kind.</summary>
    public void BeginFrame(bool unbudgeted = false)
    {
        spentMs = 0;
        this.unbudgeted = unbudgeted;
    }

    /// <summary>Whether this kind of draw has been drawn before.</summary>
    public bool WasDrawn(TKey kind) => drawn.Contains(kind);

    /// <summary>Whether a new kind of draw may go this frame: the first one always does, as the budget starts unspent.</summary>
    public bool MayDrawNew => unbudgeted || spentMs < budgetMs;

    /// <summary>Records the first draw of <paramref name="kind"/> and what it cost.</summary>
    public void Drawn(TKey kind, double ms)
    {
        if (drawn.Add(kind)) spentMs += ms;
    }
}
