using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>Pulses an object's local z scale around the scale it started with, along a sine of the game's time.</summary>
public sealed class HeightScaler : Component
{
    /// <summary>How fast the pulse goes, in radians a second.</summary>
    public float scaleSpeed = 2f;

    /// <summary>How far the z scale swings either way.</summary>
    public float scaleAmount = 0.5f;

    /// <summary>The local scale when the component started.</summary>
    public Vector3 originalScale;

    protected override void OnStart() => originalScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        var t = (float)World.Time.Time;
        Transform.LocalScale = originalScale with { Z = originalScale.Z + scaleAmount * MathF.Sin(t * scaleSpeed) };
    }
}
