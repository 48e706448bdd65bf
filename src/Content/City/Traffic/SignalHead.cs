using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// One traffic light facing the cars that come along one street into a crossing: its lit lamp, moved to the
/// red, amber or green place in the housing, whose dark lenses are static scenery.
/// </summary>
public sealed class SignalHead
{
    public SignalHead(Crossing crossing, bool northSouth, MeshRenderer lamp, Vector3 red, Vector3 amber, Vector3 green)
    {
        Crossing = crossing;
        NorthSouth = northSouth;
        Lamp = lamp;
        Places = new[] { green, amber, red };
    }

    public Crossing Crossing { get; }

    /// <summary>The street whose cars it faces.</summary>
    public bool NorthSouth { get; }

    public MeshRenderer Lamp { get; }

    /// <summary>What it shows now, or null before it first shows anything.</summary>
    public SignalAspect? Shown { get; private set; }

    /// <summary>Where the lit lamp sits for each aspect, in world space.</summary>
    private Vector3[] Places { get; }

    public void Show(SignalAspect aspect, Material lit)
    {
        Shown = aspect;
        Lamp.Transform.Position = Places[(int)aspect];
        Lamp.SharedMaterial = lit;
    }
}
