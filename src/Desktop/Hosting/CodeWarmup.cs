using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Web;

namespace Shahrgard.Desktop.Hosting;

/// <summary>
/// Pays the game's first-time costs on a worker thread while the player is still in the first scene, so that
/// no later frame stops for them. It teaches the JSON reader the web's replies, and compiles the game's code
/// (the first car start, gear change or crash then runs compiled code), after a few steps of every kind of
/// physics contact and query in a small world of its own (the physics library compiles those on first use).
/// Then, if asked, it builds the scenes the player will go to once in a world of its own: that paints their
/// pictures and makes their sounds into the caches the real load then finds full. That world is offline, keeps its profile in memory, logs nothing and never
/// runs a frame, so none of its game logic runs; it is dropped when done. Anything that fails here simply
/// happens later in the game, as it would have.
/// </summary>
internal static class CodeWarmup
{
    /// <summary>Starts the warm-up and returns at once; <paramref name="buildScenes"/>, when given, builds scenes ahead in the world it is passed.</summary>
    public static Task Start(Action<World>? buildScenes = null) =>
        Task.Factory.StartNew(() => Run(buildScenes), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run(Action<World>? buildScenes)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        Quietly(WebReplies);
        Quietly(Physics);
        CompileAll();
        if (buildScenes is not null) Quietly(() => buildScenes(new World(new WorldOptions { Seed = 1, Offline = true })));
    }

    private static void Quietly(Action work)
    {
        try { work(); }
        catch (Exception) { }
    }

    private static void CompileAll()
    {
        var assemblies = new[]
        {
            typeof(World).Assembly,
            typeof(Vehicle.VehicleController).Assembly,
            typeof(Game.Garage.GarageManager).Assembly,
            typeof(Content.GameContent).Assembly,
            typeof(Jitter2.World).Assembly,
            typeof(CodeWarmup).Assembly,
        };
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all)) Prepare(method);
                foreach (var constructor in type.GetConstructors(all)) Prepare(constructor);
            }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException) { }
    }

    /// <summary>
    /// The JSON reader works out how to read and write each type the first time it meets it (about 50 ms, on the
    /// frame the picture list arrived): it does that here for the replies the city reads.
    /// </summary>
    private static void WebReplies()
    {
        Json.TryParse<ImageList>("{\"images\":[\"http://127.0.0.1/1.png\"]}", out var list, out _);
        Json.Write(list);
        Json.TryParse<AirQualityResponse>("{}", out _, out _);
    }

    /// <summary>Boxes, balls and capsules fall on a floor and on each other, and every query runs once.</summary>
    private static void Physics()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var floor = world.CreateObject("floor");
        floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(40, 1, 40); c.Center = new Vector3(0, -0.5f, 0); });
        var ramp = world.CreateObject("ramp");
        ramp.Transform.Position = new Vector3(8, 0, 0);
        var cube = Platform.Rendering.MeshBuilder.Cube();
        ramp.AddComponent<MeshCollider>(c =>
        {
            c.Vertices = cube.Vertices;
            c.Triangles = cube.Triangles;
        });
        var trigger = world.CreateObject("trigger");
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector3(30, 6, 30); c.IsTrigger = true; });
        for (var i = 0; i < 2; i++)
        {
            var y = 1 + i * 1.6f;
            Falling<BoxCollider>(new Vector3(0.1f * i, y, 0), c => c.Size = Vector3.One);
            Falling<SphereCollider>(new Vector3(3 + 0.1f * i, y, 0), c => c.Radius = 0.5f);
            Falling<CapsuleCollider>(new Vector3(6 + 0.1f * i, y, 0), c => { c.Radius = 0.3f; c.Height = 1.4f; });
            Falling<BoxCollider>(new Vector3(8 + 0.1f * i, y + 1, 0), c => c.Size = Vector3.One);
        }
        var walker = world.CreateObject("walker");
        walker.Transform.Position = new Vector3(-4, 1, 0);
        var controller = walker.AddComponent<CharacterController>();
        for (var step = 0; step < 60; step++)
        {
            world.RunFrame(0.02f);
            controller.Move(new Vector3(0.05f, -0.1f, 0));
            world.Physics.Raycast(new Vector3(0, 5, 0), new Vector3(0, -1, 0), 10, out _);
            world.Physics.RaycastAll(new Vector3(8, 5, 0), new Vector3(0, -1, 0), 10);
            world.Physics.SphereCast(new Vector3(3, 5, 0), 0.3f, new Vector3(0, -1, 0), 10, out _);
            world.Physics.OverlapBox(Vector3.Zero, new Vector3(2, 2, 2), Quaternion.Identity);
            world.Physics.OverlapSphere(new Vector3(3, 1, 0), 1);
        }

        void Falling<T>(Vector3 at, Action<T> shape) where T : Collider, new()
        {
            var o = world.CreateObject(typeof(T).Name);
            o.Transform.Position = at;
            o.AddComponent(shape);
            o.AddComponent<RigidBody>(b => b.Mass = 5);
        }
    }
}
