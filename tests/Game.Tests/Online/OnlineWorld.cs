using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Tests;

namespace Shahrgard.Game.Tests.Online;

/// <summary>A world for the online components: a fixture web, an in-memory profile, the city's tags.</summary>
public sealed class OnlineWorld : TestWorld
{
    public OnlineWorld(PrefsStore? prefs = null) : base(prefs: prefs)
    {
        World.Tags.Register(SceneContract.Tags.All.ToArray());
        World.Web.Transport = Web;
        World.Web.NetworkCheck = () => true;
    }

    public FixtureWeb Web { get; } = new();

    /// <summary>
    /// Runs frames until the condition holds, giving background transfers and decoding real time to finish
    /// between frames; fails with <paramref name="what"/> after 10 seconds.
    /// </summary>
    public void Settle(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) Assert.Fail("after 10 s still not: " + what);
            Frames();
            Thread.Sleep(1);
        }
    }

    /// <summary>A flat object with a renderer whose own material shows <paramref name="texture"/>.</summary>
    public SceneObject Plane(string name, Texture? texture = null)
    {
        var o = World.CreateObject(name);
        var r = o.AddComponent<MeshRenderer>(m => m.Mesh = MeshBuilder.Quad(1, 1));
        r.Material.MainTexture = texture;
        return o;
    }

    public static Texture? Shown(SceneObject plane) => plane.GetComponent<MeshRenderer>()!.Material.MainTexture;

    public static Texture Solid(Color c, int w = 4, int h = 2, string name = "") => Texture.Solid(c, w, h, name);

    public bool Logged(string text, LogLevel? level = null) => Log.Contains(text, level);

    /// <summary>True when the picture is a <paramref name="w"/> x <paramref name="h"/> picture of colour <paramref name="c"/>.</summary>
    public static bool IsSolid(Texture? t, Color c, int w, int h) =>
        t is not null && t.Width == w && t.Height == h && t.GetPixel(0, 0) == c && t.GetPixel(w - 1, h - 1) == c;
}
