using System.Collections;
using System.Globalization;
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions;

/// <summary>
/// The parking spot of the driving school, on its trigger volume: the car must come within
/// <see cref="maxDistance"/> of the spot facing within <see cref="maxAngle"/> of its direction before
/// <see cref="timeLimit"/> runs out. Success pays 120 gold once and closes the parking area three seconds later.
/// The timer runs while the spot is shown and the task has no result yet. It finds the car when it starts, so it
/// starts after the city's start-up has spawned it.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class ParkingValidator : Component
{
    /// <summary>Gold for a car parked in time.</summary>
    public const int Prize = 120;

    /// <summary>How long the parked message stays before the parking area closes.</summary>
    public const float ClosingSeconds = 3f;

    /// <summary>Do a parallel park.</summary>
    public const string ResetMessage = "ﺪﯿﻧﺰﺑ ﻞﺑﻭﺩ کﺭﺎﭘ";

    /// <summary>Get closer to the parking spot.</summary>
    public const string CloserMessage = "ﻮﺷ ﺮﺗ ﻚﯾﺩﺰﻧ کﺭﺎﭘ ﻞﺤﻣ ﻪﺑ";

    /// <summary>You parked well.</summary>
    public const string ParkedMessage = "ىﺩﺮﻛ کﺭﺎﭘ ﺏﻮﺧ";

    /// <summary>Time is up, you did not make it.</summary>
    public const string TimeUpMessage = "ﯽﺘﺴﻧﻮﺘﻧ ،ﺪﯿﺳﺭ ﻥﺎﯾﺎﭘ ﻪﺑ ﻥﺎﻣﺯ";

    private Transform? car;

    /// <summary>Largest accepted distance from the spot, in metres.</summary>
    public float maxDistance = 2f;

    /// <summary>Largest accepted angle from the spot's direction, in degrees.</summary>
    public float maxAngle = 10f;

    /// <summary>Seconds allowed.</summary>
    public float timeLimit = 40f;

    private float remainingTime;

    public Text? statusText;

    public Text? timerText;

    /// <summary>The school's entrance, which carries the <see cref="OntriggerEnterDriveSchool"/>.</summary>
    public SceneObject? onTriggerEnter;

    private bool isParked;
    private bool isGameOver;

    /// <summary>The gold display updated on success.</summary>
    public Text? coin;

    /// <summary>The gold accessor.</summary>
    public GamesData? gamesData;

    /// <summary>Seconds left.</summary>
    public float RemainingTime => remainingTime;

    /// <summary>Whether the car was parked since the last reset.</summary>
    public bool IsParked => isParked;

    /// <summary>Whether the time ran out since the last reset.</summary>
    public bool IsGameOver => isGameOver;

    /// <summary>
    /// The unsigned angle in degrees between two directions: 0 when either is (next to) zero, 180 when they
    /// point opposite ways.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Resets the task: the full time, no result, the reset message; called on every entry at the entrance.</summary>
    public void RestartGame()
    {
        remainingTime = timeLimit;
        isParked = false;
        isGameOver = false;
        Status(ResetMessage);
        if (timerText is not null) timerText.Content = timeLimit.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        car = World.FindWithTag(SceneContract.Tags.Player)?.Transform;
        if (car is null) World.Log.Error("No object with tag 'Player' found in the scene!", this);
        remainingTime = timeLimit;
    }

    protected override void OnFrame()
    {
        if (isParked || isGameOver) return;
        remainingTime -= World.Time.DeltaTime;
        if (remainingTime <= 0)
        {
            isGameOver = true;
            remainingTime = 0;
            Result();
        }
        if (timerText is not null) timerText.Content = MathF.Ceiling(remainingTime).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player) || isParked || isGameOver || car is null) return;
        var distance = Vector3.Distance(car.Position, Transform.Position);
        var angle = Angle(Transform.Forward, car.Forward);
        if (distance <= maxDistance && angle <= maxAngle)
        {
            isParked = true;
            Status(ParkedMessage);
            Result();
        }
        else Status(CloserMessage);
    }

    private void Result()
    {
        if (isParked)
        {
            Status(ParkedMessage);
            onTriggerEnter?.SetActive(true);
            var balance = CityGold.Change(World, gamesData, Prize);
            CityGold.Show(coin, balance);
            StartRoutine(CloseArea());
        }
        else
        {
            Status(TimeUpMessage);
            onTriggerEnter?.SetActive(true);
        }
    }

    private IEnumerator CloseArea()
    {
        yield return new WaitSeconds(ClosingSeconds);
        SceneObject.SetActive(true);
        if (onTriggerEnter?.GetComponent<OntriggerEnterDriveSchool>() is { } entrance)
        {
            entrance.DriveSchoolPanel?.SetActive(false);
            entrance.DriveSchool?.SetActive(false);
            entrance.DriveSchoolTimer?.SetActive(false);
        }
    }

    /// <summary>Shows a status; the log gets each new one (the check runs every physics step, the log would flood).</summary>
    private void Status(string message)
    {
        if (statusText is null || statusText.Content != message) World.Log.Info(message, this);
        if (statusText is not null) statusText.Content = message;
    }
}
