using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Desktop.Hosting;

/// <summary>
/// Compiles the game's code on a worker thread while the first scene loads, so that the first car start, the
/// first gear change or the first crash does not stop a frame to compile the code it runs. The physics
/// library compiles each kind of contact and query on first use, so the warm-up first runs a few steps of
/// each in a small world of its own. Anything that fails here just happens later in the game, as it would have.
/// </summary>
internal static class CodeWarmup
{
    /// <summary>Starts the warm-up and returns at once.</summary>
    public static Task Start() =>
        Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        try { Physics(); }
        catch (Exception) { }
        CompileAll();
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
