/*
 * Checks LampGrid, whose Build takes the lights, the eye and the view-projection matrix and keeps
 * the lamps worth drawing. Cells lists lamp numbers for each square of ground, while Positions,
 * Colors and Directions hold the lamps' data under the same numbers. The constructor sets up a
 * camera 10 up, looking ahead along -Z and down; Lamp adds lights to its world, and LampsAt
 * decodes one cell.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class LampGridTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with a world that has no lamps.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly Camera camera;

    public LampGridTests()
    {
        var eye = world.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 10, 0);
        eye.Transform.LookAt(new Vector3(0, 0, -60));
        camera = eye.AddComponent<Camera>(c => c.Far = 1000);
    }

    private Matrix4x4 ViewProj => camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f);

    private Light Lamp(Vector3 at, float range = 8, LightKind kind = LightKind.Point)
    {
        var o = world.CreateObject("lamp");
        o.Transform.Position = at;
        return o.AddComponent<Light>(l => { l.Kind = kind; l.Range = range; });
    }

    /// <summary>
    /// Placement holds the grid's corner in X and Y and the cells per unit in Z. A cell has four
    /// entries: 0 is empty, any other is a lamp's number plus one.
    /// </summary>
    private static int[] LampsAt(LampGrid grid, float x, float z)
    {
        // Floor and not a bare cast, which would turn -0.5 into 0 and pick the cell next door.
        var cx = (int)MathF.Floor((x - grid.Placement.X) * grid.Placement.Z);
        var cz = (int)MathF.Floor((z - grid.Placement.Y) * grid.Placement.Z);
        var o = (cz * LampGrid.Side + cx) * 4;
        return grid.Cells.Skip(o).Take(4).Where(b => b != 0).Select(b => b - 1).ToArray();
    }

    [Fact]
    public void ACellListsTheLampsWhoseReachCoversItAndNoOthers()
    {
        // The farther lamp is made first, about 39 from the eye against 30, so the numbers below
        // can only come from distance.
        Lamp(new Vector3(25, 5, -30));
        Lamp(new Vector3(0, 5, -30));
        var grid = new LampGrid();
        grid.Build(world.FindAll<Light>(), camera.Transform.Position, ViewProj);

        Assert.Equal(2, grid.Count);
        // Numbered nearest first.
        Assert.Equal(new[] { 0 }, LampsAt(grid, 0, -30));
        Assert.Equal(new[] { 0 }, LampsAt(grid, 5, -30));
        Assert.Equal(new[] { 1 }, LampsAt(grid, 25, -30));
        // About 16 from the nearest lamp, twice its range of 8.
        Assert.Empty(LampsAt(grid, 20, -45));
    }

    [Fact]
    public void LampsOutOfViewOrOutOfReachLightNothing()
    {
        var behind = Lamp(new Vector3(0, 5, 60));
        var far = Lamp(new Vector3(0, 5, -LampGrid.Reach - 40));
        var grid = new LampGrid();
        grid.Build(new[] { behind, far }, camera.Transform.Position, ViewProj);
        Assert.Equal(0, grid.Count);
        // The lamp behind stands 5 above this point and would reach it, had the grid taken it.
        Assert.False(grid.Reaches(new Vector3(0, 0, 60), 5));
    }

    [Fact]
    public void TheNearestLampsWinWhenThereAreMoreThanTheShaderTakes()
    {
        // Four lamps to a grid cell (as many as a cell lists), in cells across the view within the lamps' limit.
        var lamps = Enumerable.Range(0, ShaderSources.MaxLamps + 10).Select(i =>
        {
            // Lamp 7, for example, is number 3 of cell 1 and stands at x -2.5, z -20.5.
            var (cell, k) = (i / 4, i % 4);
            var at = new Vector3(6 * (cell % 5 - 2) + 3 + (k % 2 - 0.5f), 5, -(21 + 6 * (cell / 5)) + (k / 2 - 0.5f));
            return Lamp(at, range: 0.1f);
        }).ToList();
        var grid = new LampGrid();
        // Reversed, so that the nearest lamps cannot win just by coming first in the list.
        grid.Build(lamps.AsEnumerable().Reverse().ToList(), camera.Transform.Position, ViewProj);

        Assert.Equal(ShaderSources.MaxLamps, grid.Count);
        var eye = camera.Transform.Position;
        var taken = grid.Positions.ToArray().Select(p => new Vector3(p.X, p.Y, p.Z)).ToList();
        var left = lamps.Select(l => l.Transform.Position).Where(p => !taken.Any(t => Vector3.Distance(t, p) < 1e-4f)).ToList();
        Assert.Equal(10, left.Count);
        // Equal distances are allowed, since lamps placed left and right of the view can tie at
        // the limit.
        Assert.True(taken.Max(p => Vector3.Distance(p, eye)) <= left.Min(p => Vector3.Distance(p, eye)));
        Assert.True(grid.Reaches(taken[0], 0.05f));
        // Lamps stand 1 or more apart and reach only 0.1, so a lamp that was taken cannot touch
        // this point.
        Assert.False(grid.Reaches(left[0], 0.05f));
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(42.5f, 0.5f)]
    [InlineData(52f, 0f)]
    public void LampsFadeOutAwayFromTheCameraAndFartherOnesLightNothing(float distance, float strength)
    {
        // At the eye's own height, so the distance given is the true distance to the camera.
        var lamp = Lamp(new Vector3(0, 10, -distance));
        lamp.Color = new Color(1f, 0.5f, 0.25f);
        lamp.Intensity = 2f;
        var grid = new LampGrid();
        grid.Build(new[] { lamp }, camera.Transform.Position, ViewProj);

        if (strength == 0)
        {
            // No lamp was taken, so there is no colour to compare.
            Assert.Equal(0, grid.Count);
            return;
        }
        Assert.Equal(1, grid.Count);
        // Colour times intensity is (2, 1, 0.5); at 42.5 the fade halves it to (1, 0.5, 0.25).
        Assert.Equal(new Vector3(2f, 1f, 0.5f) * strength, new Vector3(grid.Colors[0].X, grid.Colors[0].Y, grid.Colors[0].Z));
    }

    [Fact]
    public void ADrawReachedByFewLampsGetsThemAsAListAndOneReachedByManyReadsTheGrid()
    {
        var lamps = Enumerable.Range(0, 6).Select(i => Lamp(new Vector3(i * 3, 5, -30))).ToList();
        var grid = new LampGrid();
        grid.Build(lamps, camera.Transform.Position, ViewProj);
        var list = new int[ShaderSources.LampsPerCell];

        // The box ends at x -5: the lamp at 0 is 5 away, and the one at 3 is exactly 8 away, which
        // does not count as reached.
        Assert.Equal(1, grid.ListReaching(new Vector3(-6, 4, -31), new Vector3(-5, 5, -29), list));
        Assert.Equal(0, list[0]);
        Assert.Equal(2, grid.ListReaching(new Vector3(-3, 4, -31), new Vector3(-2, 5, -29), list));
        // All six lamps reach this box, more than a list holds, so the answer is 0 and the draw
        // must read the grid. The box after it also gives 0, but because nothing reaches it.
        Assert.Equal(0, grid.ListReaching(new Vector3(0, 0, -31), new Vector3(15, 1, -29), list));
        Assert.Equal(0, grid.ListReaching(new Vector3(100, 0, -31), new Vector3(101, 1, -29), list));
    }

    [Fact]
    public void ASpotCarriesItsConeAndAPointLightPassesEveryDirection()
    {
        var spot = Lamp(new Vector3(0, 2, -20), kind: LightKind.Spot);
        spot.SpotAngle = 60;
        spot.Transform.LookAt(new Vector3(0, 0, -40));
        var point = Lamp(new Vector3(5, 2, -20));
        var grid = new LampGrid();
        grid.Build(new[] { spot, point }, camera.Transform.Position, ViewProj);

        // SpotAngle is the whole cone, so the stored cosine is that of half of it, 30 degrees. The
        // spot is nearer the eye than the point light and so has number 0.
        Assert.Equal(MathF.Cos(MathF.PI / 6), grid.Colors[0].W, 4);
        Assert.True(Vector3.Dot(new Vector3(grid.Directions[0].X, grid.Directions[0].Y, grid.Directions[0].Z), Vector3.Normalize(new Vector3(0, -2, -20))) > 0.99f);
        // The shader's cone term is clamp((dot - outer) * k): a point light's outer of -2 keeps it at 1.
        Assert.True((-1 - grid.Colors[1].W) * grid.Directions[1].W >= 1);
    }
}
