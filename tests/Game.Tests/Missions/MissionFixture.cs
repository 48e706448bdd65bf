using System.Numerics;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Missions;

/// <summary>Small pieces the mission tests build their scenes from.</summary>
internal static class MissionFixture
{
    /// <summary>The garage controller as the garage leaves it, with a balance.</summary>
    public static GarageManager Garage(this CityWorld city, int gold)
    {
        city.World.Prefs.SetInt(ProfileKeys.BasicValueGiven, 1);
        city.World.Prefs.SetInt(ProfileKeys.GoldAmount, gold);
        return city.Create("GarageManager", SceneContract.Tags.GarageManager)
            .AddComponent<GarageManager>(m => m.gamesData = new GamesData(city.World));
    }

    public static int Gold(this CityWorld city) => city.World.Prefs.GetInt(ProfileKeys.GoldAmount);

    /// <summary>An object with a box trigger volume at a place.</summary>
    public static SceneObject Volume(this CityWorld city, string name, Vector3 at, float size = 4f, Transform? parent = null)
    {
        var o = city.Create(name, parent: parent);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(size); });
        return o;
    }

    /// <summary>A text on an object of its own.</summary>
    public static Text Text(this CityWorld city, string name, Transform? parent = null) =>
        city.Create(name, parent: parent).AddComponent<Text>();

    /// <summary>A plain object that starts shown or hidden, for panels and markers.</summary>
    public static SceneObject Shown(this CityWorld city, string name, bool shown = true, Transform? parent = null)
    {
        var o = city.Create(name, parent: parent);
        o.SetActive(shown);
        return o;
    }

    /// <summary>Moves a body to a place and runs two frames, so volumes see it arrive.</summary>
    public static void MoveTo(this CityWorld city, Component body, Vector3 at)
    {
        body.Transform.Position = at;
        city.Frames(2);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public static void Seconds(this CityWorld city, float seconds) => city.Frames((int)MathF.Round(seconds / city.FrameTime));
}
