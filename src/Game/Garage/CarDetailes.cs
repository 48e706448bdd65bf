using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Garage;

/// <summary>One car of the catalogue.</summary>
public sealed class CarDetailes
{
    /// <summary>Not read: the colour in use is the one on the car itself.</summary>
    public Color originalColor = Color.White;

    /// <summary>Not read.</summary>
    public int carNumber;

    /// <summary>Latin name; not read.</summary>
    public string CarName = "";

    /// <summary>Persian name shown in the showroom, stored already shaped.</summary>
    public string CarNameFa = "";

    /// <summary>Speed text shown unchanged.</summary>
    public string CarSpeed = "";

    /// <summary>Maker's logo, in the showroom and on the loading overlay.</summary>
    public Sprite? CarLogo;

    /// <summary>Owned without buying.</summary>
    public bool freeCar;

    /// <summary>Price in gold.</summary>
    public int Gold;

    /// <summary>Customization slots by position: 0 wheels, 2 spoilers and colours, 3 emoji, 4 aviz, 5 holders,
    /// 6 rear bumpers, 7 front bumpers, 8 headlights, 9 rear lights, 10 posters.</summary>
    public CustomizeDetailes[] customizeDetailes = Array.Empty<CustomizeDetailes>();

    /// <summary>Not read.</summary>
    public int carSelected;
}
