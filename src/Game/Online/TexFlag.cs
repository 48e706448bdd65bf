namespace Shahrgard.Game.Online;

/// <summary>The flag's picture ("Flag.png").</summary>
public sealed class TexFlag : FixedWebTexture
{
    /// <summary>Last path segment of the picture's address.</summary>
    public const string PictureName = "Flag.png";
}
