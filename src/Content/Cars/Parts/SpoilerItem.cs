using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// A spoiler template and the shared material of the renderer on its root, which the fitting logic repaints in
/// the body colour. Every spoiler template has materials of its own, so painting one leaves the others alone.
/// </summary>
public sealed record SpoilerItem(SpoilerStyle Style, ObjectTemplate Template, Material PaintMaterial);
