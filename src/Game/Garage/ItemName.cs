using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Garage;

/// <summary>Labels an item button; nothing reads it.</summary>
public sealed class ItemName : Component
{
    public string customizeType = "";

    public string nameCustmize = "";
}
