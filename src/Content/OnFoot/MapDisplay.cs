using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The round map in the top-left corner, under the gold: a camera looking straight down on the flat city map (the car's
/// <see cref="StickWithIt"/> puts it on the car, heading up; on foot it looks down on the walker), drawn into a picture shown as a disc with one of two
/// borders (a press on the map switches them), the player's arrow, and the cinema's pin kept on the map's edge
/// while the cinema is farther than the map reaches.
/// </summary>
public static class MapDisplay
{
    /// <summary>Half the width of ground the map shows, metres.</summary>
    public const float Reach = 70f;

    /// <summary>How high over the car the map's camera looks down from, metres.</summary>
    public const float LensHeight = 100f;

    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Parts(SceneObject Root, SceneObject Display, Camera Camera, SmoothFollow Follow);

    public static Parts Build(World world, CityPlan plan, Transform canvas)
    {
        var layer = world.Layers.NameToLayer(OnFootLayers.Minimap);
        var picture = new RenderTexture(256, 256, "minimap");

        // The object the car and the walker place (on them, looking down) carries the lens high above them,
        // over the missions' map icons that float over the roofs.
        var cameraObject = world.CreateObject("Minimap Camera");
        cameraObject.Tag = SceneContract.Tags.Minimap;
        var lens = world.CreateObject("Map Lens", cameraObject.Transform);
        lens.Transform.LocalPosition = new Vector3(0, 0, LensHeight);
        var camera = lens.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = Reach;
            c.Near = 1f;
            c.Far = LensHeight + 20f;
            c.Depth = -10;
            c.TargetTexture = picture;
            c.CullingMask = LayerMask.Of(layer);
            c.ClearColor = new Color(0.26f, 0.28f, 0.31f);
        });
        // The map camera's follow names the walker; it looks down on them rather than from behind.
        var follow = cameraObject.AddComponent<SmoothFollow>(f => f.Enabled = false);
        cameraObject.AddComponent<MapOverWalker>(m => m.Follow = follow);

        Flat(world, "City Map", MapArt.City(plan), layer, Vector3.Zero);
        var marker = Flat(world, "Map Arrow", MapArt.Marker(), layer, plan.StartPoint);
        marker.Tag = SceneContract.Tags.Arrow;
        if (plan.Sites.TryGetValue(CityPlan.CinemaSite, out var cinema))
        {
            var pin = world.CreateObject("Cinema Pin");
            pin.Transform.Position = new Vector3(cinema.Centre.X, 0, cinema.Centre.Y);
            var badge = Flat(world, "Cinema Badge", MapArt.Pin(MapArt.Cinema), layer, pin.Transform.Position + new Vector3(0, -1.5f, 0), pin.Transform);
            badge.AddComponent<StayInside1>(s =>
            {
                s.MinimapCam = cameraObject.Transform;
                s.MinimapSize = Reach - 6;
            });
        }

        var root = UiKit.Group("Minimap", canvas, new UiPlace(0, 0, 24, 172, 180, 180));
        var display = UiKit.Group("NEWMINIMAP", root.Transform);
        display.AddComponent<RawImage>(r => { r.RenderTexture = picture; r.Round = true; });
        // A clear picture under the button, so the button draws only its pressed look over the map.
        display.AddComponent<Image>(i => i.Color = Color.Clear);
        var on = UiKit.Picture("Border On", display.Transform, UiPlace.Fill, OnFootArt.BorderOn()).SceneObject;
        var off = UiKit.Picture("Border Off", display.Transform, UiPlace.Fill, OnFootArt.BorderOff()).SceneObject;
        off.SetActive(false);
        var style = display.AddComponent<minimapstyle>(m => { m.On = on; m.Off = off; });
        display.AddComponent<Button>().OnClick.Add(() =>
        {
            if (on.ActiveSelf) style.BorderOff();
            else style.BorderPlay();
        });
        return new Parts(root, display, camera, follow);
    }

    private static SceneObject Flat(World world, string name, Mesh mesh, int layer, Vector3 at, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(name) { Unlit = true };
            r.CastShadows = false;
        });
        return o;
    }
}
