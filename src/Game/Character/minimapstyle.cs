using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Character;

/// <summary>The map's two border styles, switched by buttons.</summary>
public sealed class minimapstyle : Component
{
    public SceneObject? On;

    public SceneObject? Off;

    /// <summary>Shows the "On" border.</summary>
    public void BorderPlay()
    {
        On?.SetActive(true);
        Off?.SetActive(false);
    }

    /// <summary>Shows the "Off" border.</summary>
    public void BorderOff()
    {
        Off?.SetActive(true);
        On?.SetActive(false);
    }
}
