using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// A pump's trigger volume: offers a refill while the car stands in it with the engine off and the tank at 60
/// or less, and sells one for gold. <see cref="FuelMamooli"/> and <see cref="FuelSuper"/> set the numbers.
/// </summary>
[RunsAfter(typeof(start))]
public abstract class FuelPump : Component
{
    /// <summary>Tank level at or below which a refill is offered.</summary>
    public const float OfferLevel = 60f;

    private fueltank? f;

    /// <summary>The refill offer; holds the grade's refill button.</summary>
    public SceneObject? benzin;

    private VehicleController? m;

    /// <summary>The hint that the engine must be off to refill.</summary>
    public SceneObject? benzinOffengine;

    /// <summary>Burn multiplier of this grade's fuel.</summary>
    protected abstract int Multiplier { get; }

    /// <summary>Gold charged per refill.</summary>
    protected abstract int Price { get; }

    /// <summary>Logged when the scene has no tank.</summary>
    protected abstract string MissingTankMessage { get; }

    protected override void OnStart()
    {
        f = World.FindWithTag(SceneContract.Tags.FuelManagement)?.GetComponent<fueltank>();
        if (f is null) World.Log.Error(MissingTankMessage, SceneObject);
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName != SceneContract.Layers.Car) continue;
            m = p.GetComponent<VehicleController>();
            break;
        }
        if (m is null) World.Log.Error("No car controller was found on an object tagged \"Player\" on the \"car\" layer.", this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsCar(other)) return;
        benzinOffengine?.SetActive(true);
        benzin?.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsCar(other) || m is null || f is null) return;
        if (m.EngineRunning)
        {
            benzin?.SetActive(false);
            benzinOffengine?.SetActive(true);
        }
        // A refill that is paid but not yet poured counts as a full tank, so the offer cannot be bought twice.
        else if (f.fuelTank <= OfferLevel && !f.reset)
        {
            benzinOffengine?.SetActive(false);
            benzin?.SetActive(true);
        }
        else
        {
            benzin?.SetActive(false);
            benzinOffengine?.SetActive(false);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!IsCar(other) || m is null) return;
        if (m.EngineRunning) benzin?.SetActive(false);
        benzinOffengine?.SetActive(false);
    }

    /// <summary>Fills the tank at its next frame with this grade and charges the price through the ledger.</summary>
    protected void Refill()
    {
        if (f is null) return;
        f.reset = true;
        f.SoratBenzin = Multiplier;
        benzin?.SetActive(false);
        World.FindWithTag(SceneContract.Tags.GarageManager)?.GetComponent<GarageManager>()?.FuelMinus(Price);
    }

    private bool IsCar(Collider other) => other.SceneObject.LayerName == SceneContract.Layers.Car;
}
