using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Puts the chosen gear stick behaviour into the city: <see cref="HShifterTransmission"/> on the gear stick,
/// or <see cref="HShifterController"/> or <see cref="dande"/> on the player's car. Each of them wires its
/// buttons once, when it starts, so a change builds a fresh gear stick and a fresh component and destroys the
/// old ones. The choice lasts for this visit of the city; every visit starts with the held clutch.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class GearboxChooser : Component
{
    /// <summary>The kinds' names in the log, by <see cref="GearboxKind"/>.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "H-shifter (clutch held)", "Stall without clutch", "Clutch engages pending gear",
    };

    /// <summary>The chooser's shown texts, by <see cref="GearboxKind"/>.</summary>
    public static readonly IReadOnlyList<string> Labels = new[]
    {
        "کلاچ را نگه دار، دنده بده", "دنده بی‌کلاچ، ماشین خاموش", "اول دنده، بعد کلاچ",
    }.Select(PersianText.Shape).ToArray();

    private Component? gearbox;
    private ClutchHold? clutchHold;

    /// <summary>The behaviour in use (or put in when the scene starts).</summary>
    public GearboxKind Kind { get; private set; } = GearboxKind.ClutchHeld;

    /// <summary>Where the gear stick is built: the driving screen.</summary>
    public Transform? Screen { get; set; }

    /// <summary>The gear stick now on the screen, or null before the scene starts.</summary>
    public GearStickButtons? Buttons { get; private set; }

    /// <summary>The gear stick component now in use.</summary>
    public Component? Gearbox => gearbox;

    /// <summary>How a held key works the clutch: the held clutch is a pedal, the other two toggle.</summary>
    public MirrorPress ClutchPress => Kind == GearboxKind.ClutchHeld ? MirrorPress.Hold : MirrorPress.TapBothEdges;

    /// <summary>Chooses by the chooser's index (a dropdown's value); an unknown index changes nothing.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= Names.Count)
        {
            World.Log.Warning($"No gearbox number {index}; the gear stick stays as it is.", this);
            return;
        }
        Choose((GearboxKind)index);
    }

    /// <summary>Replaces the gear stick and its component with the chosen kind.</summary>
    public void Choose(GearboxKind kind)
    {
        if (kind == Kind && gearbox is { IsDestroyed: false }) return;
        Kind = kind;
        Apply();
    }

    protected override void OnStart() => Apply();

    private void Apply()
    {
        if (Screen is null)
        {
            World.Log.Error("The gearbox chooser has no driving screen to build the gear stick on.", this);
            return;
        }
        var car = World.FindWithTag(SceneContract.Tags.Player)?.GetComponent<VehicleController>();
        RemoveOld(car);
        var b = Buttons = GearStick.Build(World, Screen);
        switch (Kind)
        {
            case GearboxKind.ClutchHeld:
                var shifter = b.Root.AddComponent<HShifterTransmission>(s =>
                {
                    s.gear1Button = b.Gear1;
                    s.gear2Button = b.Gear2;
                    s.gear3Button = b.Gear3;
                    s.gear4Button = b.Gear4;
                    s.gear5Button = b.Gear5;
                    s.reverseButton = b.Reverse;
                    s.neutralButton = b.Neutral;
                    s.clutchButton = b.Clutch;
                    s.GearShow = b.GearShow;
                });
                clutchHold = b.Clutch.SceneObject.AddComponent<ClutchHold>(c => c.Gearbox = shifter);
                clutchHold.BindTo(b.Clutch.SceneObject.AddComponent<EventTrigger>());
                gearbox = shifter;
                break;
            case GearboxKind.StallWithoutClutch:
                b.GearShow.SceneObject.SetActive(false);
                if (car is null) break;
                car.AutomaticGear = false;
                gearbox = car.SceneObject.AddComponent<HShifterController>(s =>
                {
                    s.gear1Button = b.Gear1;
                    s.gear2Button = b.Gear2;
                    s.gear3Button = b.Gear3;
                    s.gear4Button = b.Gear4;
                    s.gear5Button = b.Gear5;
                    s.reverseGearButton = b.Reverse;
                    s.neutralGearButton = b.Neutral;
                    s.clutchButton = b.Clutch;
                });
                break;
            case GearboxKind.PendingGear:
                b.GearShow.SceneObject.SetActive(false);
                if (car is null) break;
                car.AutomaticGear = false;
                gearbox = car.SceneObject.AddComponent<dande>(s =>
                {
                    s.gear1Button = b.Gear1;
                    s.gear2Button = b.Gear2;
                    s.gear3Button = b.Gear3;
                    s.gear4Button = b.Gear4;
                    s.gear5Button = b.Gear5;
                    s.reverseGearButton = b.Reverse;
                    s.neutralGearButton = b.Neutral;
                    s.clutchButton = b.Clutch;
                });
                break;
        }
        if (car is null && Kind != GearboxKind.ClutchHeld)
            World.Log.Warning($"No car tagged \"Player\" to put the \"{Names[(int)Kind]}\" gear stick on; its buttons do nothing.", this);
        World.Log.Info($"Gearbox: {Names[(int)Kind]}.", this);
    }

    private void RemoveOld(VehicleController? car)
    {
        if (clutchHold is not null) clutchHold.Gearbox = null;
        clutchHold = null;
        World.Destroy(gearbox);
        gearbox = null;
        if (Buttons is not null) World.Destroy(Buttons.Root);
        Buttons = null;
        // The held-clutch stick drove the car through its own input record; the others shift the car itself.
        car?.DisableOverrideInputs();
    }
}
