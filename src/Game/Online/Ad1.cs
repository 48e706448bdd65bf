namespace Shahrgard.Game.Online;

/// <summary>The advertising bar's picture ("ADBar.png").</summary>
public sealed class Ad1 : FixedWebTexture
{
    /// <summary>Last path segment of the picture's address.</summary>
    public const string PictureName = "ADBar.png";
}
