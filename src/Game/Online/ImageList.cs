namespace Shahrgard.Game.Online;

/// <summary>
/// The shape of "imageList.json" and of the remembered "LastImages": <c>{"images": ["address", …]}</c>.
/// A text without an "images" member reads with <see cref="images"/> null.
/// </summary>
public sealed class ImageList
{
    /// <summary>Absolute picture addresses, in display order.</summary>
    public List<string>? images;
}
