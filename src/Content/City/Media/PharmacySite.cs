using System.Numerics;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The pharmacy on its block south of the first gas station: a white shop with a green cross, its car park at
/// road level along the street, the advertising spot (a trigger volume over the street and the car park), the
/// pharmacy's billboard on the roof facing the street, the ad bar along the shop front and a flag by the door.
/// </summary>
public static class PharmacySite
{
    private static readonly Material Wall = new("pharmacy wall") { Color = new Color(0.94f, 0.95f, 0.93f) };
    private static readonly Material Cross = new("pharmacy cross") { Color = new Color(0.1f, 0.7f, 0.35f), EmissionColor = new Color(0.05f, 0.5f, 0.2f) };
    private static readonly Material Lot = new("pharmacy lot") { Color = new Color(0.36f, 0.37f, 0.39f) };
    private static readonly Material Steel = new("flag pole") { Color = new Color(0.7f, 0.72f, 0.75f) };

    /// <summary>The spot's volume: from the street's far lane to the shop front.</summary>
    public static readonly Vector3 SpotSize = new(70, 5, 42);

    /// <summary>Builds the site; returns the spot's volume, the billboard's picture and the ad bar and flag objects.</summary>
    public static (SpotVolume Spot, SceneObject Billboard, Ad1 Bar, TexFlag Flag) Build(World world, Transform parent, BlockArea block, Material billboard, MediaAddresses addresses)
    {
        var root = world.CreateObject("Pharmacy", parent);
        var north = block.Z0; // the shop faces the street on the block's north side
        var x0 = block.X0 + 8;
        Box(world, root, "Car Park", new Vector3(block.Centre.X, 0.01f, north + 12), new Vector3(block.Width - 4, 0.02f, 22), Lot, solid: false);
        var shop = new Vector3(x0 + 22, 4.5f, north + 34);
        Box(world, root, "Shop", shop, new Vector3(44, 9, 20), Wall, solid: true);
        // The green cross over the door, a sign every driver knows.
        var front = north + 24 - 0.05f;
        Box(world, root, "Cross Up", new Vector3(shop.X - 14, 6.5f, front), new Vector3(1.2f, 3.6f, 0.3f), Cross, solid: false);
        Box(world, root, "Cross Across", new Vector3(shop.X - 14, 6.5f, front), new Vector3(3.6f, 1.2f, 0.3f), Cross, solid: false);

        var sign = BillboardStand.Build(world, root.Transform, "Pharmacy Billboard", new Vector3(shop.X + 6, 9, shop.Z), 180, 16, 7, 1.5f, billboard);

        var bar = world.CreateObject("Ad Bar", root.Transform);
        bar.Transform.Position = new Vector3(shop.X + 4, 3.9f, front - 0.02f);
        bar.Transform.EulerAnglesDegrees = new Vector3(0, 180, 0);
        var ad = bar.AddComponent<Ad1>(a => a.textureurl = addresses.PublicPicture(Ad1.PictureName));
        bar.AddComponent<MeshRenderer>(r => r.Material = new Material("ad bar") { MainTexture = MediaArt.AdSpace, Unlit = true });
        bar.GetComponent<MeshRenderer>()!.Mesh = MeshBuilder.Quad(28, 2.2f);

        var pole = Box(world, root, "Flag Pole", new Vector3(x0 - 2, 6, north + 22), new Vector3(0.25f, 12, 0.25f), Steel, solid: true);
        var flagObject = world.CreateObject("Flag", root.Transform);
        flagObject.Transform.Position = pole.Transform.Position + new Vector3(1.9f, 4.4f, 0);
        flagObject.Transform.EulerAnglesDegrees = new Vector3(0, 180, 0);
        var flag = flagObject.AddComponent<TexFlag>(f => f.textureurl = addresses.PublicPicture(TexFlag.PictureName));
        flagObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Quad(3.6f, 2.2f);
            r.Material = new Material("flag") { Color = new Color(0.9f, 0.9f, 0.9f) };
        });

        var spot = world.CreateObject("Pharmacy Spot", root.Transform);
        spot.Transform.Position = new Vector3(shop.X, SpotSize.Y / 2, north + 2.5f);
        spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = SpotSize; });
        return (spot.AddComponent<SpotVolume>(), sign, ad, flag);
    }

    private static SceneObject Box(World world, SceneObject root, string name, Vector3 centre, Vector3 size, Material m, bool solid)
    {
        var o = world.CreateObject(name, root.Transform);
        o.Transform.Position = centre;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size); r.SharedMaterial = m; r.IsStatic = true; });
        if (solid) o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }
}
