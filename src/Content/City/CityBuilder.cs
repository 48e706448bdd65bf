using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>
/// Turns a <see cref="CityPlan"/> into scene objects: static geometry merged by material into one mesh per
/// district (the renderer's static cell, so it merges a district's materials into a draw or two and culls far
/// districts), and the solid shapes cars collide with. Gas station pumps and the start point are handed back
/// for the scene to wire.
/// </summary>
public sealed class CityBuilder
{
    /// <summary>Side of a district: the unit of merging and of culling.</summary>
    public const float District = MeshRenderer.StaticCellSize;

    private readonly World world;
    private readonly CityPlan plan;
    private readonly CityMaterials materials;
    private readonly DistrictBatches batches = new();
    private readonly List<(Vector3 Centre, Vector3 Size)> solids = new();

    public CityBuilder(World world, CityPlan plan, bool night)
    {
        this.world = world;
        this.plan = plan;
        materials = new CityMaterials(night);
    }

    /// <summary>Boxes that block cars: buildings, kerbs, landmarks, pumps (centre, size).</summary>
    public IReadOnlyList<(Vector3 Centre, Vector3 Size)> Solids => solids;

    /// <summary>Builds the geometry under a new top-level object "City" and returns it.</summary>
    public SceneObject Build()
    {
        var root = world.CreateObject("City");
        Ground();
        foreach (var p in plan.Parks) RaisedBlock(p.Area, materials.Grass);
        foreach (var p in plan.Plazas) RaisedBlock(p, materials.Paving, lawnInset: 20);
        foreach (var b in plan.Buildings) Building(b);
        foreach (var t in plan.Trees) Tree(t);
        foreach (var g in plan.GasStations) GasStation(g);
        Markings();
        Boundary();
        GatewayTower(new Vector3(plan.Square.X, 0, plan.Square.Y));
        TelecomTower(new Vector3(plan.TelecomTower.X, 0, plan.TelecomTower.Y));
        batches.Emit(world, root.Transform, "district", r =>
        {
            if (r.SharedMaterial == materials.Marking || r.SharedMaterial == materials.Trunk || r.SharedMaterial == materials.Leaves) CityDetail.Mark(r);
        });
        return root;
    }

    private MeshBatch Batch(Vector3 at, Material m) => batches.For(at, m, m.MainTexture?.Name switch
    {
        "facade" => new Vector2(4, 3.5f),
        "asphalt" => new Vector2(8, 8),
        "paving" => new Vector2(2, 2),
        "grass" => new Vector2(6, 6),
        _ => new Vector2(4, 4),
    });

    private void Ground()
    {
        // The whole city is asphalt at road level; blocks are raised on top of it by a kerb.
        const float edge = CityPlan.HalfSize + 60;
        // Cut on the district grid, so each piece merges with its district.
        var first = MathF.Floor(-edge / District) * District;
        for (var x = first; x < edge; x += District)
            for (var z = first; z < edge; z += District)
            {
                float x0 = Math.Max(x, -edge), z0 = Math.Max(z, -edge);
                float x1 = Math.Min(x + District, edge), z1 = Math.Min(z + District, edge);
                Batch(new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2), materials.Asphalt).AddGround(x0, z0, x1, z1, 0);
            }
    }

    private void RaisedBlock(BlockArea area, Material top, float lawnInset = 0)
    {
        var s = CityPlan.SidewalkWidth;
        var outer = new BlockArea(area.X0 - s, area.Z0 - s, area.X1 + s, area.Z1 + s);
        var h = CityPlan.KerbHeight;
        var centre = new Vector3(outer.Centre.X, h / 2, outer.Centre.Y);
        var size = new Vector3(outer.Width, h, outer.Depth);
        Batch(centre, materials.Paving).AddBox(centre, size);
        solids.Add((centre, size));
        var inset = lawnInset > 0 ? lawnInset : 0;
        if (top != materials.Paving || inset > 0)
            Batch(centre, top == materials.Paving ? materials.Grass : top)
                .AddGround(area.X0 + inset, area.Z0 + inset, area.X1 - inset, area.Z1 - inset, h + 0.01f);
    }

    private void Building(Building b)
    {
        var lot = new BlockArea(b.Centre.X - b.Size.X / 2 - 3, b.Centre.Z - b.Size.Z / 2 - 3, b.Centre.X + b.Size.X / 2 + 3, b.Centre.Z + b.Size.Z / 2 + 3);
        var h = CityPlan.KerbHeight;
        // The lot's kerb is the block's: a paving pad under each building.
        var pad = new Vector3(lot.Centre.X, h / 2, lot.Centre.Y);
        Batch(pad, materials.Paving).AddBox(pad, new Vector3(lot.Width, h, lot.Depth));
        var centre = b.Centre + new Vector3(0, h, 0);
        Batch(centre, materials.Facades[b.Palette]).AddBox(centre, b.Size);
        // A parapet and a roof box break the flat tops.
        var roof = centre + new Vector3(0, b.Size.Y / 2 + 0.4f, 0);
        Batch(roof, materials.Roof).AddBox(roof, new Vector3(b.Size.X * 0.5f, 0.8f, b.Size.Z * 0.5f));
        solids.Add((centre, b.Size));
    }

    private void Tree(Vector3 foot)
    {
        var h = 5 + MathF.Abs(MathF.Sin(foot.X * 12.9898f + foot.Z * 78.233f)) * 3;
        var at = foot + new Vector3(0, CityPlan.KerbHeight, 0);
        Batch(at, materials.Trunk).AddCylinder(at, 0.18f, h * 0.6f, 6, 0.12f, capped: false);
        Batch(at, materials.Leaves).AddBall(at + new Vector3(0, h * 0.72f, 0), h * 0.3f);
        solids.Add((at + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3, 0.4f)));
    }

    private void GasStation(GasStationSite g)
    {
        var h = CityPlan.KerbHeight;
        // Back of the block is raised; the forecourt stays at road level so cars drive in.
        var back = new BlockArea(g.Forecourt.X1, g.Area.Z0, g.Area.X1, g.Area.Z1);
        RaisedBlock(back, materials.Paving);
        var court = g.Forecourt;
        Batch(new Vector3(court.Centre.X, 0, court.Centre.Y), materials.Forecourt).AddGround(court.X0, court.Z0 + 2, court.X1, court.Z1 - 2, 0.02f);
        var shop = new Vector3(back.X0 + 14, h + 2.5f, back.Centre.Y);
        Batch(shop, materials.Facades[3]).AddBox(shop, new Vector3(16, 5, 24));
        solids.Add((shop, new Vector3(16, 5, 24)));
        var canopy = new Vector3(g.PumpX, 5.6f, court.Centre.Y);
        Batch(canopy, materials.Canopy).AddBox(canopy, new Vector3(12, 0.6f, 64), withBottom: true);
        foreach (var dz in new[] { -30f, 30f })
        {
            var pillar = new Vector3(g.PumpX, 2.65f, court.Centre.Y + dz);
            Batch(pillar, materials.Concrete).AddBox(pillar, new Vector3(0.5f, 5.3f, 0.5f));
            solids.Add((pillar, new Vector3(0.5f, 5.3f, 0.5f)));
        }
        foreach (var p in g.RegularPumps) Pump(p, materials.Regular);
        foreach (var p in g.SuperPumps) Pump(p, materials.Super);
    }

    private void Pump(Vector3 at, Material m)
    {
        // The island the pump stands on; cars stop beside it, in its trigger volume.
        var island = at + new Vector3(0, 0.1f, 0);
        Batch(island, materials.Concrete).AddBox(island, new Vector3(1.2f, 0.2f, 4));
        var body = at + new Vector3(0, 1.0f, 0);
        Batch(body, m).AddBox(body, new Vector3(0.7f, 1.6f, 1.0f));
        solids.Add((at + new Vector3(0, 0.9f, 0), new Vector3(1.2f, 1.8f, 4)));
    }

    private void Markings()
    {
        // Dashed centre lines on every street; the avenue has a solid double line.
        foreach (var s in plan.Streets)
            for (var t = -CityPlan.HalfSize; t < CityPlan.HalfSize; t += 8)
            {
                if (CityPlan.Lines().Any(l => MathF.Abs(t + 1.5f - l) < CityPlan.AvenueWidth / 2 + 1)) continue;
                var p = s.NorthSouth ? new Vector3(s.Line, 0, t + 1.5f) : new Vector3(t + 1.5f, 0, s.Line);
                var b = Batch(p, materials.Marking);
                if (s.NorthSouth) b.AddGround(s.Line - 0.1f, t, s.Line + 0.1f, t + 3, 0.03f);
                else b.AddGround(t, s.Line - 0.1f, t + 3, s.Line + 0.1f, 0.03f);
            }
    }

    /// <summary>
    /// The city's edge: beyond the outer streets a sidewalk and a high wall all round, so neither a car nor a walker
    /// leaves the ground the city stands on. Cut on the district grid, so each piece merges and culls with its district.
    /// </summary>
    private void Boundary()
    {
        const float inner = CityPlan.EdgeWall;
        const float walk = CityPlan.SidewalkWidth;
        const float thick = 1f;
        for (var t = -inner - thick; t < inner + thick; t += District)
        {
            var length = MathF.Min(District, inner + thick - t);
            var mid = t + length / 2;
            foreach (var side in new[] { -1f, 1f })
            {
                EdgePiece(new Vector3(side * (inner - walk / 2), 0, mid), new Vector3(walk, 0, length), new Vector3(side * (inner + thick / 2), 0, mid), new Vector3(thick, 0, length));
                EdgePiece(new Vector3(mid, 0, side * (inner - walk / 2)), new Vector3(length, 0, walk), new Vector3(mid, 0, side * (inner + thick / 2)), new Vector3(length, 0, thick));
            }
        }
    }

    /// <summary>One stretch of the edge: its sidewalk (a raised kerb) and, behind it, the wall with a pale coping.</summary>
    private void EdgePiece(Vector3 walkAt, Vector3 walkSize, Vector3 wallAt, Vector3 wallSize)
    {
        const float height = 4f;
        var h = CityPlan.KerbHeight;
        var walk = walkAt + new Vector3(0, h / 2, 0);
        Batch(walk, materials.Paving).AddBox(walk, walkSize with { Y = h });
        solids.Add((walk, walkSize with { Y = h }));
        var wall = wallAt + new Vector3(0, height / 2, 0);
        Batch(wall, materials.Concrete).AddBox(wall, wallSize with { Y = height });
        solids.Add((wall, wallSize with { Y = height }));
        var coping = wallAt + new Vector3(0, height + 0.12f, 0);
        Batch(coping, materials.Marble).AddBox(coping, new Vector3(wallSize.X + 0.3f, 0.24f, wallSize.Z + 0.3f));
    }

    private void GatewayTower(Vector3 c)
    {
        // A round island with a lawn, and the tower: four splayed legs rising into an arched crown. Each step of a
        // leg overhangs the one under it on the inside, and the crown spans the legs: their undersides show.
        var island = c + new Vector3(0, 0.2f, 0);
        Batch(island, materials.Paving).AddCylinder(c, 48, 0.4f, 32);
        Batch(island, materials.Grass).AddCylinder(c + new Vector3(0, 0.4f, 0), 44, 0.02f, 32);
        solids.Add((island, new Vector3(68, 0.4f, 68)));
        var stone = materials.Marble;
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                for (var k = 0; k < 8; k++)
                {
                    var y = 0.4f + k * 3f + 1.5f;
                    var spread = 11 - k * 0.9f;
                    var leg = c + new Vector3(sx * spread, y, sz * spread * 0.6f);
                    Batch(leg, stone).AddBox(leg, new Vector3(4.2f - k * 0.2f, 3, 4.2f - k * 0.2f), withBottom: true);
                    if (k == 0) solids.Add((leg, new Vector3(4.2f, 3, 4.2f)));
                }
        var crown = c + new Vector3(0, 27.5f, 0);
        Batch(crown, stone).AddBox(crown, new Vector3(14, 6, 9), withBottom: true);
        var top = c + new Vector3(0, 33, 0);
        Batch(top, stone).AddBox(top, new Vector3(8, 5, 6));
        var cap = c + new Vector3(0, 37, 0);
        Batch(cap, materials.Glass).AddBox(cap, new Vector3(4, 3, 4));
    }

    private void TelecomTower(Vector3 c)
    {
        var foot = c + new Vector3(0, CityPlan.KerbHeight, 0);
        Batch(foot, materials.Concrete).AddCylinder(foot, 14, 12, 16, 8);
        Batch(foot, materials.Concrete).AddCylinder(foot + new Vector3(0, 12, 0), 5.5f, 150, 16, 3.5f);
        Batch(foot, materials.Glass).AddBall(foot + new Vector3(0, 170, 0), 16, 8, 16);
        Batch(foot, materials.Concrete).AddCylinder(foot + new Vector3(0, 160, 0), 17, 3, 16);
        Batch(foot, materials.Marble).AddCylinder(foot + new Vector3(0, 185, 0), 1.2f, 60, 8, 0.3f);
        solids.Add((foot + new Vector3(0, 6, 0), new Vector3(28, 12, 28)));
    }
}
