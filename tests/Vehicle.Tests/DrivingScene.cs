using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Vehicle.Tests;

/// <summary>A flat ground and one car on it, stepped at 60 frames a second.</summary>
public sealed class DrivingScene
{
    public const float Frame = 1f / 60f;
    public const int CarLayer = 8;

    public DrivingScene(VehicleTuning? tuning = null, bool settle = true)
    {
        Log = new CollectorLogSink();
        World = new World(new WorldOptions { Seed = 1, LogSinks = new[] { Log } });
        World.Tags.Register("Player", "KMH", "DrivingCanvas");
        World.Layers.Define(CarLayer, "car");

        var ground = World.CreateObject("Ground");
        // Long enough ahead (−Z) for a minute and more at top speed.
        ground.Transform.Position = new Vector3(0, -0.5f, -4000);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 9000));

        CarObject = World.CreateObject("Car");
        CarObject.Tag = "Player";
        CarObject.Layer = CarLayer;
        CarObject.Transform.Position = new Vector3(0, 1.0f, 0);
        Body = CarObject.AddComponent<RigidBody>();
        CarObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.2f, 4.4f));
        Car = CarObject.AddComponent<VehicleController>(c => c.Tuning = tuning ?? new VehicleTuning());
        if (settle) Run(1.5f);
    }

    public World World { get; }

    public CollectorLogSink Log { get; }

    public SceneObject CarObject { get; }

    public RigidBody Body { get; }

    public VehicleController Car { get; }

    public VehicleInputs Pedals => Car.PlayerInputs;

    /// <summary>Distance travelled along the car's heading from the start (−Z is forward).</summary>
    public float Travelled => -CarObject.Transform.Position.Z;

    public void Frames(int n) => World.RunFrames(n, Frame);

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds and returns the seconds it took, or null after the limit.</summary>
    public float? RunUntil(Func<bool> condition, float maxSeconds, Action? eachFrame = null)
    {
        var frames = (int)(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return i * Frame;
            eachFrame?.Invoke();
            World.RunFrame(Frame);
        }
        return condition() ? frames * Frame : null;
    }

    /// <summary>Places a solid box in the world.</summary>
    public SceneObject AddBox(string name, Vector3 center, Vector3 size)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }
}
