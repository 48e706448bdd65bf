using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The traffic lights of the city: one clock of game time (so a pause holds them) and, per signalled crossing,
/// the aspect each street sees; the heads show it, changed only when it changes.
/// </summary>
public sealed class TrafficSignals : Component
{
    /// <summary>The lit lamp's material by aspect: green, amber, red.</summary>
    public Material[] Lit { get; set; } = Array.Empty<Material>();

    public List<SignalHead> Heads { get; } = new();

    /// <summary>Seconds the lights have run.</summary>
    public float Clock { get; set; }

    /// <summary>What the light at <paramref name="crossing"/> shows to cars along <paramref name="northSouth"/> streets; green where there is none.</summary>
    public SignalAspect Aspect(Crossing crossing, bool northSouth) =>
        crossing.Signalled ? SignalCycle.Aspect(Clock + SignalCycle.Offset(crossing), northSouth) : SignalAspect.Green;

    protected override void OnStart() => ShowAll();

    protected override void OnFrame()
    {
        Clock += World.Time.DeltaTime;
        ShowAll();
    }

    private void ShowAll()
    {
        if (Lit.Length < 3) return;
        foreach (var h in Heads)
        {
            var a = Aspect(h.Crossing, h.NorthSouth);
            if (h.Shown != a) h.Show(a, Lit[(int)a]);
        }
    }
}
