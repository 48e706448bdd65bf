using System.Collections;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>
/// The garage controller, on the object tagged "GarageManager": it keeps the gold ledger, runs the showroom and
/// the customization shop, and the garage screen's start, pause and hints. Its object is kept alive when the
/// city loads, so the city reads the car on display and charges gold through the same ledger.
/// Split by concern: ledger, showroom, category-button layout, shop fields and shop operations.
/// </summary>
public sealed partial class GarageManager : Component
{
    /// <summary>Where a random hint is shown.</summary>
    public Text? hintText;

    /// <summary>The gold panel the screen shows and hides.</summary>
    public SceneObject? coinUi;

    /// <summary>Shown one second after the customization view opens.</summary>
    public SceneObject? cWorld;

    /// <summary>Quality chooser; the scene binds its value-changed event to <see cref="SetQuality"/>.</summary>
    public Dropdown? qualitydropdown;

    /// <summary>Puts the selected car back on display and clears a pause.</summary>
    public void BackGame()
    {
        Hide(loadCar);
        currentShowingcarNumber = SelectedCarOnRecord(report: true);
        CreateCar();
        Hide(notEnough);
        World.Time.TimeScale = 1;
    }

    public void PauseGame() => World.Time.TimeScale = 0;

    public void ResumeGame() => World.Time.TimeScale = 1;

    /// <summary>Applies an engine quality level; nothing is stored.</summary>
    public void SetQuality(int qualityIndex) => World.Graphics.SetQualityLevel(qualityIndex);

    /// <summary>Shows a hint picked from the clock.</summary>
    public void RandomText()
    {
        if (hintText is not null) hintText.Content = GarageHints.ForNow();
    }

    public void coinTrue() => Show(coinUi);

    public void coinFalse() => Hide(coinUi);

    public void backcheck() => CheckCarValied();

    public void turnlighton() => SetShowcaseHeadlights(true);

    public void turnlightof() => SetShowcaseHeadlights(false);

    /// <summary>Opens the customization view; its scenery follows a second later.</summary>
    public void ActiveCustomButton()
    {
        Hide(cWorld);
        Show(customWorld);
        StartRoutine(ShowAfterASecond(cWorld));
    }

    protected override void OnCreated()
    {
        LookUpGoldText();
        World.Graphics.SetQualityLevel(World.Prefs.GetInt(ProfileKeys.QualityIndex));
        World.KeepAlive(SceneObject);
        World.Services.Analytics.Initialize();
    }

    protected override void OnStart()
    {
        // The gold text may have been shown after this object when the scene was built.
        if (CurrentGold is null) LookUpGoldText();
        World.Time.VerticalSync = false;
        World.Time.TargetFrameRate = 60;
        loadhazinebar();
        World.Audio.ListenerVolume = 1;
        loadhazinebar();
        Hide(loadCar);
        SetPlayerBasicValue();
        LoadPlayerBasicValue();
        BackGame();
        Hide(loadCar);
        Hide(notEnough);
        currentShowingcarNumber = SelectedCarOnRecord(report: false);
        World.Time.TimeScale = 1;
        var player = World.FindWithTag(SceneContract.Tags.Player);
        if (player?.GetComponent<CarCode>() is { } car) HideMissingCategories(car);
        Hide(cWorld);
        if (player?.GetComponent<StickWithIt>() is { } follower) follower.Enabled = false;
    }

    private void LookUpGoldText() =>
        CurrentGold = World.FindWithTag(SceneContract.Tags.CurrentGold)?.GetComponent<Text>();

    private static IEnumerator ShowAfterASecond(SceneObject? target)
    {
        yield return new WaitSeconds(1);
        Show(target);
    }

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);

    private static void SetShown(SceneObject? o, bool shown) => o?.SetActive(shown);
}
