using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>The colours one person wears: skin, hair, shirt, trousers and shoes.</summary>
public sealed record FigureLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes)
{
    /// <summary>The player: a red jacket over dark jeans, easy to spot in a crowd.</summary>
    public static readonly FigureLook Player = new(new Color(0.86f, 0.68f, 0.54f), new Color(0.12f, 0.09f, 0.07f),
        new Color(0.78f, 0.16f, 0.14f), new Color(0.16f, 0.2f, 0.3f), new Color(0.1f, 0.1f, 0.1f));

    /// <summary>The passers-by of the city.</summary>
    public static readonly FigureLook[] Crowd =
    {
        new(new Color(0.8f, 0.62f, 0.48f), new Color(0.1f, 0.08f, 0.06f), new Color(0.22f, 0.36f, 0.58f), new Color(0.25f, 0.24f, 0.22f), new Color(0.2f, 0.14f, 0.1f)),
        new(new Color(0.72f, 0.55f, 0.42f), new Color(0.05f, 0.05f, 0.05f), new Color(0.1f, 0.1f, 0.12f), new Color(0.1f, 0.1f, 0.12f), new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.88f, 0.72f, 0.6f), new Color(0.3f, 0.2f, 0.12f), new Color(0.9f, 0.88f, 0.82f), new Color(0.45f, 0.4f, 0.32f), new Color(0.35f, 0.25f, 0.18f)),
        new(new Color(0.66f, 0.5f, 0.38f), new Color(0.08f, 0.07f, 0.06f), new Color(0.3f, 0.5f, 0.32f), new Color(0.2f, 0.22f, 0.26f), new Color(0.12f, 0.12f, 0.12f)),
        new(new Color(0.84f, 0.66f, 0.52f), new Color(0.55f, 0.55f, 0.55f), new Color(0.55f, 0.42f, 0.3f), new Color(0.3f, 0.28f, 0.26f), new Color(0.2f, 0.15f, 0.1f)),
    };
}
