using Shahrgard.Content.Cars.Parts;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Cars;

/// <summary>
/// The object templates of the 19 cars at "Cars/" + number. Each car's paint and parts are made once here and
/// shared by every instance of its template, as the fitting logic expects (painting the body material shows on
/// every copy of that car).
/// </summary>
public static class CarTemplates
{
    /// <summary>The root object's name: its first run of digits is the car's number.</summary>
    public static string NameOf(CarDesign d) => $"Car{d.Number} {d.Name}";

    /// <summary>
    /// Registers every car's template under its resource path. Each is made the first time it is loaded, so the
    /// game starts without building all 19 cars and their parts up front.
    /// </summary>
    public static void Register(World world)
    {
        foreach (var d in CarDesign.All) world.Resources.RegisterLazy(SceneContract.Paths.Car(d.Number), () => Template(d));
    }

    /// <summary>A template of one car, with its own body paint and part items.</summary>
    public static ObjectTemplate Template(CarDesign d)
    {
        var parts = CarParts.For(d);
        var offer = CarOffer.For(d);
        var paint = new Material($"{d.Name} paint") { Color = d.Paint };
        var meshes = new CarBuilder.Meshes(CarMeshes.Body(d), CarMeshes.Glasshouse(d), CarBuilder.Cabin(d));
        return new ObjectTemplate(NameOf(d), root => CarBuilder.Build(root, parts, offer, paint, meshes));
    }
}
