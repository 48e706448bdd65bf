namespace Shahrgard.Content.Cars.Parts;

/// <summary>The outline family of a head or rear lamp.</summary>
public enum LampShape
{
    Rectangle,
    RoundTwin,
    Slim,
    Angular,
    Projector,
    FullWidth,
    LShape,
}
