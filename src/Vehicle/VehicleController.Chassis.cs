using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Vehicle;

public sealed partial class VehicleController
{
    private const float Gravity = 9.81f;

    // Share of a wheel's sideways slip that its tyre takes out per step; below 1 so the body does not wobble.
    private const float LateralStiffness = 0.6f;

    // Below this speed (m/s) with no throttle the tyres hold the car still instead of letting it creep.
    private const float HoldSpeed = 0.4f;

    private readonly List<(Vector3 Force, Vector3 At)> pushes = new();
    private float aeroDrag;
    private float steerInput;

    /// <summary>Steering angle of the front wheels now, degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    private void UpdateSteering(float dt)
    {
        var t = Tuning;
        var step = t.SteerSpeed * dt;
        steerInput += Math.Clamp(appliedInputs.Steer - steerInput, -step, step);
        // Less lock at speed, so a full swipe at 150 km/h is a lane change and not a spin.
        var fade = Math.Clamp(MathF.Abs(ForwardSpeed) * MsToKmh / 150f, 0f, 1f);
        var lockAngle = t.MaxSteerAngle + (t.HighSpeedSteerAngle - t.MaxSteerAngle) * fade;
        SteerAngle = steerInput * lockAngle;
        foreach (var w in wheels) w.SteerAngle = w.Front ? SteerAngle : 0f;
    }

    private void StepChassis(float drive, float dt)
    {
        var b = body!;
        var t = Tuning;
        var up = Transform.Up;
        var wheelMass = t.Mass / 4f;
        var spring = wheelMass * MathF.Pow(2f * MathF.PI * t.SuspensionFrequency, 2f);
        var damper = 2f * t.SuspensionDamping * MathF.Sqrt(spring * wheelMass);
        var reach = t.SuspensionTravel + t.WheelRadius;
        var mask = RayMask();

        foreach (var w in wheels)
        {
            var mount = Transform.TransformPoint(w.Mount);
            if (!World.Physics.Raycast(mount, -up, reach, out var hit, mask) || hit.Body == b)
            {
                w.Grounded = false;
                w.Compression = MathF.Max(0f, w.Compression - dt * 2f);
                w.Load = 0f;
                continue;
            }
            w.Grounded = true;
            w.Compression = reach - hit.Distance;
            w.ContactPoint = hit.Point;
            w.ContactNormal = hit.Normal;
            var closing = -Vector3.Dot(b.GetPointVelocity(mount), up);
            var force = spring * w.Compression + damper * closing;
            // Past the bump stop the spring gets much harder, so a kerb lifts the car instead of grounding it.
            if (w.Compression > t.SuspensionTravel) force += spring * 20f * (w.Compression - t.SuspensionTravel);
            w.Load = Math.Clamp(force, 0f, wheelMass * Gravity * 8f);
        }
        AntiRoll(wheels[0], wheels[1], spring);
        AntiRoll(wheels[2], wheels[3], spring);

        var driven = 0;
        foreach (var w in wheels) if (w.Grounded && IsDriven(w)) driven++;
        // Every wheel reads the same body state; the pushes land together afterwards, so the order of the
        // wheels cannot steer the car.
        pushes.Clear();
        foreach (var w in wheels)
        {
            if (!w.Grounded)
            {
                w.SideSlip = 0f;
                w.RollingSpeed = ForwardSpeed;
                w.Spin += w.RollingSpeed / t.WheelRadius * dt;
                continue;
            }
            pushes.Add((up * w.Load, Transform.TransformPoint(w.Mount)));
            TyreForce(w, IsDriven(w) && driven > 0 ? drive / driven : 0f, wheelMass, dt);
        }
        foreach (var (force, at) in pushes) b.AddForceAtPosition(force, at, ForceMode.Force);

        var v = b.Velocity;
        if (v.LengthSquared() > 0.01f) b.AddForce(-aeroDrag * v.Length() * v, ForceMode.Force);
    }

    private void AntiRoll(VehicleWheel left, VehicleWheel right, float spring)
    {
        if (!left.Grounded || !right.Grounded) return;
        var bar = Tuning.AntiRoll * spring * (left.Compression - right.Compression);
        left.Load = MathF.Max(0f, left.Load + bar);
        right.Load = MathF.Max(0f, right.Load - bar);
    }

    private bool IsDriven(VehicleWheel w) => Tuning.Drive switch
    {
        DrivenWheels.Front => w.Front,
        DrivenWheels.Rear => !w.Front,
        _ => true,
    };

    /// <summary>Grip, drive and brakes of one tyre, held inside its friction circle.</summary>
    private void TyreForce(VehicleWheel w, float drive, float wheelMass, float dt)
    {
        var b = body!;
        var t = Tuning;
        var n = w.ContactNormal;
        var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(Transform.Up, -w.SteerAngle * MathF.PI / 180f));
        heading -= n * Vector3.Dot(heading, n);
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var side = Vector3.Cross(heading, n);

        // Forces act at the wheel centre: lower than the centre of mass, but not so low the car rolls over.
        var at = w.ContactPoint + n * t.WheelRadius;
        var velocity = b.GetPointVelocity(w.ContactPoint);
        var along = Vector3.Dot(velocity, heading);
        var across = Vector3.Dot(velocity, side);
        w.RollingSpeed = along;
        w.SideSlip = MathF.Abs(across);
        w.Spin += along / t.WheelRadius * dt;

        var limit = t.Grip * w.Load;
        var stopAll = along * wheelMass / dt;
        var a = appliedInputs;
        var retard = t.RollingResistance * w.Load + a.Brake * t.BrakeStrength * t.Mass * Gravity / 4f;
        if (!w.Front && a.Handbrake > 0) retard += a.Handbrake * limit;
        if (a.Throttle <= 0 && MathF.Abs(along) < HoldSpeed) retard += 0.5f * limit;
        var longitudinal = drive - Math.Clamp(stopAll, -retard, retard);

        var sideGrip = limit;
        if (!w.Front && a.Handbrake > 0) sideGrip *= 1f - a.Handbrake * (1f - t.HandbrakeGrip);
        var lateral = Math.Clamp(-across * wheelMass / dt * LateralStiffness, -sideGrip, sideGrip);

        // A driven tyre pushing hard spends its grip on the push first, as a spinning wheel does: what is left
        // holds it sideways. So a car shoved against a wall with the wheel turned slides its nose along it.
        if (drive != 0 && MathF.Abs(longitudinal) < limit)
        {
            var left = MathF.Sqrt(limit * limit - longitudinal * longitudinal);
            lateral = Math.Clamp(lateral, -left, left);
        }
        var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        if (total > limit && total > 0)
        {
            var k = limit / total;
            longitudinal *= k;
            lateral *= k;
        }
        pushes.Add((heading * longitudinal + side * lateral, at));
    }

    /// <summary>Wheel rays see everything but the "Ignore Raycast" layer; rays pass out of the car's own body.</summary>
    private LayerMask RayMask()
    {
        var ignore = World.Layers.NameToLayer("Ignore Raycast");
        return ignore >= 0 ? new LayerMask(~(1 << ignore)) : LayerMask.Everything;
    }
}
