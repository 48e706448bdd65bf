using System.Collections;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Garage;

/// <summary>The showroom: one car on display, browsing, ownership, buying and selecting.</summary>
public sealed partial class GarageManager
{
    /// <summary>Cars owned from the start, whatever the catalogue says.</summary>
    public static readonly IReadOnlyList<int> CarsOwnedFromStart = new[] { 9, 10, 11, 12, 13, 14, 16, 17 };

    public CarsData? carsData;

    /// <summary>The display spot; the showcase car is created as its child.</summary>
    public Transform? createdCarPlace;

    /// <summary>The car on display; the city spawns this one.</summary>
    public int currentShowingcarNumber;

    /// <summary>The car selected for driving, as last selected since this controller was created.</summary>
    public int currentSelectedCarForGameNumber;

    /// <summary>The showcase car, or null.</summary>
    public SceneObject? lastCreatedCar;

    public SceneObject? leftArrowObj;
    public SceneObject? rightArrowObj;
    public SceneObject? buyButtonObject;
    public SceneObject? selectButtonObject;
    public SceneObject? selectedUiButton;
    public Text? carPriceText;
    public Text? textnamecar;
    public Text? textSpeedcar;
    public Image? carLogoUi;
    public Image? carlogoLoad;

    /// <summary>Loading overlay shown for a second while a car is put on display.</summary>
    public SceneObject? loadCar;

    /// <summary>Tells the player the gold does not reach the price; it pauses the game.</summary>
    public SceneObject? notEnough;

    private Routine? loadingOverlay;

    public void CreateNextCar() => ShowCar(currentShowingcarNumber + 1);

    public void CreatePrevCar() => ShowCar(currentShowingcarNumber - 1);

    public void ButtonShowCar(int numberCar) => ShowCar(numberCar);

    /// <summary>Puts car <see cref="currentShowingcarNumber"/> on display with its saved parts.</summary>
    public void CreateCar()
    {
        var n = currentShowingcarNumber;
        var entry = carsData?.Entry(n);
        // A car whose template is made already shows at once; only the first making takes a moment.
        var fresh = !World.Resources.IsMade(SceneContract.Paths.Car(n));
        var template = entry is null ? null : World.Resources.Load<ObjectTemplate>(SceneContract.Paths.Car(n));
        if (entry is null || template is null)
        {
            World.Log.Warning($"Car {n} cannot be shown: it has no {(entry is null ? "catalogue entry" : "object template")}.", this);
            return;
        }
        ShowGold(CurrentGold);
        World.Destroy(lastCreatedCar);
        // A newer car restarts the overlay's second rather than being uncovered by the older one's end.
        StopRoutine(loadingOverlay);
        loadingOverlay = null;
        if (fresh) loadingOverlay = StartRoutine(LoadingOverlay());
        else Hide(loadCar);
        World.Audio.ListenerVolume = 1;
        var car = World.Instantiate(template, createdCarPlace);
        var code = car.GetComponent<CarCode>();
        if (code?.Bodymat is { } paint) paint.Color = code.colorORG;
        lastCreatedCar = car;
        CheckCarValied();
        CheckCarCustomizes();
        CheckArrows();
        if (car.GetComponent<StickWithIt>() is { } follower) follower.Enabled = false;
        if (car.GetComponent<VehicleController>() is { } vehicle)
        {
            vehicle.KillEngine();
            vehicle.CanControl = false;
            vehicle.LowBeamHeadlightsOn = false;
        }
        if (textnamecar is not null) textnamecar.Content = entry.CarNameFa;
        if (textSpeedcar is not null) textSpeedcar.Content = entry.CarSpeed;
        CheckCarCustomizes();
        if (carLogoUi is not null) carLogoUi.Sprite = entry.CarLogo;
        if (carlogoLoad is not null) carlogoLoad.Sprite = entry.CarLogo;
        if (code is null) World.Log.Warning($"Car {n} has no CarCode; its parts and categories are left as they are.", this);
        else LayOutCategoryButtons(code);
    }

    /// <summary>The arrows are the only bound on browsing.</summary>
    public void CheckArrows()
    {
        SetShown(leftArrowObj, currentShowingcarNumber != 0);
        SetShown(rightArrowObj, currentShowingcarNumber != CarsData.LastCarNumber);
    }

    /// <summary>Shows the buy button and price, the select button, or the selected mark for the car on display.</summary>
    public void CheckCarValied()
    {
        var n = currentShowingcarNumber;
        if (!IsOwned(n))
        {
            Show(buyButtonObject);
            Hide(selectedUiButton);
            Hide(selectButtonObject);
            if (carPriceText is not null) carPriceText.Content = AsText(carsData?.Entry(n)?.Gold ?? 0);
        }
        else if (World.Prefs.GetInt(ProfileKeys.CurrentSelectedCarForGameNumber) == n)
        {
            Hide(buyButtonObject);
            Hide(selectButtonObject);
            Show(selectedUiButton);
        }
        else
        {
            Hide(selectedUiButton);
            Hide(buyButtonObject);
            Show(selectButtonObject);
            CheckCarCustomizes();
        }
    }

    /// <summary>Buys the car on display; too little gold shows <see cref="notEnough"/> and pauses.</summary>
    public void buyCar()
    {
        var n = currentShowingcarNumber;
        if (carsData?.Entry(n) is not { } entry)
        {
            World.Log.Warning($"Car {n} cannot be bought: it has no catalogue entry.", this);
            return;
        }
        if (Gold.gold < entry.Gold)
        {
            RefuseForGold();
            return;
        }
        World.Prefs.Atomically(() =>
        {
            GoldTransaction(false, entry.Gold);
            World.Prefs.SetInt(ProfileKeys.CarBought(n), 1);
        });
        CheckCarValied();
    }

    public void selectCurrentCarForGame()
    {
        currentSelectedCarForGameNumber = currentShowingcarNumber;
        World.Prefs.SetInt(ProfileKeys.CurrentSelectedCarForGameNumber, currentShowingcarNumber);
        CheckCarValied();
        CheckCarCustomizes();
    }

    /// <summary>Free in the catalogue, bought, or one of the cars owned from the start.</summary>
    public bool IsOwned(int car) =>
        carsData?.Entry(car)?.freeCar == true
        || World.Prefs.GetInt(ProfileKeys.CarBought(car)) != 0
        || CarsOwnedFromStart.Contains(car);

    /// <summary>Re-applies the saved choices of the car on display; a removed emoji (-1) shows no sticker here.</summary>
    public void CheckCarCustomizes()
    {
        if (ShowcaseCode() is not { } car) return;
        var prefs = World.Prefs;
        var n = currentShowingcarNumber;
        var colour = Shop[CustomizingType.color];
        if (colour.Offered(car) && car.Bodymat is { } paint)
            paint.Color = car.SavedBodyColor(prefs.GetInt(colour.SavedKey!(n), colour.Unset), colorCustomizeList);
        foreach (var category in Shop)
        {
            if (category.Kind != ShopKind.Items || !(category.Reapplied ?? category.Offered)(car)) continue;
            category.Fit!(car, category.AsFitted(prefs.GetInt(category.SavedKey!(n), category.Unset)));
        }
    }

    private void ShowCar(int n)
    {
        if (carsData?.Entry(n) is null || !World.Resources.Contains(SceneContract.Paths.Car(n)))
        {
            World.Log.Warning($"Car {n} is not in the showroom; car {currentShowingcarNumber} stays on display.", this);
            return;
        }
        currentShowingcarNumber = n;
        CreateCar();
    }

    /// <summary>The stored selection; a number the showroom lacks (a damaged profile) falls back to car 0.</summary>
    private int SelectedCarOnRecord(bool report)
    {
        var n = World.Prefs.GetInt(ProfileKeys.CurrentSelectedCarForGameNumber);
        if (carsData?.Entry(n) is not null && World.Resources.Contains(SceneContract.Paths.Car(n))) return n;
        if (report) World.Log.Warning($"The selected car {n} is not in the showroom; car 0 is shown.", this);
        return 0;
    }

    private CarCode? ShowcaseCode() =>
        lastCreatedCar is { IsAlive: true, IsDestroyPending: false } car ? car.GetComponent<CarCode>() : null;

    private void SetShowcaseHeadlights(bool on)
    {
        if (lastCreatedCar is { IsAlive: true } car && car.GetComponent<VehicleController>() is { } vehicle)
            vehicle.LowBeamHeadlightsOn = on;
    }

    private void RefuseForGold()
    {
        Show(notEnough);
        World.Time.TimeScale = 0;
    }

    private IEnumerator LoadingOverlay()
    {
        Show(loadCar);
        yield return new WaitSeconds(1);
        Hide(loadCar);
    }
}
