using System.Globalization;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions;

/// <summary>
/// The city's deliveries, one at a time, on the object tagged "Mamoryat"; its <see cref="coin"/> is the city's
/// gold text. A cargo is drawn and its pick-up point shown; accepting there starts a countdown of pay (300,
/// falling by 3 a second) and shows the drop-off point, which pays what is left and offers the next cargo. A
/// countdown that runs out loses the delivery, and a new one is drawn three seconds later.
/// Cargo n is picked up at point n and dropped off at the next point (3 goes back to 1).
/// </summary>
public sealed class Level : Component
{
    /// <summary>Pay when a delivery starts.</summary>
    public const float StartingPay = 300f;

    /// <summary>Pay lost per second.</summary>
    public const float PayLostPerSecond = 3f;

    /// <summary>The cargo names, by kind 1 to 3 (computer equipment, a birthday gift, wood planks).</summary>
    public static readonly IReadOnlyList<string> CargoNames = new[]
    {
        "ﺮﺗﻮﯿﭙﻣﺎﮐ ﺕﺍﺰﯿﻬﺠﺗ",
        "ﺪﻟﻮﺗ ﯼﻭﺩﺎﮐ",
        "ﺏﻮﭼ ﺭﺍﻮﻟﺍ",
    };

    /// <summary>The offer panel; its accept button runs <see cref="playlevelbar"/>.</summary>
    public SceneObject? levelBarui;

    public SceneObject? arrow1Start;
    public SceneObject? arrow2Start;
    public SceneObject? arrow3Start;
    public SceneObject? arrow1End;
    public SceneObject? arrow2End;
    public SceneObject? arrow3End;

    public SceneObject? FreightStart1;
    public SceneObject? FreightEnd1;
    public SceneObject? FreightStart2;
    public SceneObject? FreightEnd2;
    public SceneObject? FreightStart3;
    public SceneObject? FreightEnd3;

    /// <summary>Hidden while a delivery runs.</summary>
    public SceneObject? Ranandegi;

    /// <summary>Hidden while a delivery runs.</summary>
    public SceneObject? RanandegiUI;

    /// <summary>The offered cargo's name.</summary>
    public Text? textBar;

    /// <summary>The delivered panel.</summary>
    public SceneObject? levelBarEndui;

    private int randomnum;

    /// <summary>The countdown of pay; it keeps its last value after a delivery ends.</summary>
    public float hazine;

    /// <summary>The countdown display.</summary>
    public Text? textCount;

    /// <summary>The countdown panel that holds <see cref="textCount"/>.</summary>
    public SceneObject? counter;

    /// <summary>The lost panel.</summary>
    public SceneObject? levelbaruiLose;

    /// <summary>The gold accessor.</summary>
    public GamesData? gamesData;

    /// <summary>Not used here.</summary>
    public start? startScriptscenetwo;

    /// <summary>The city's gold text.</summary>
    public Text? coin;

    private bool count;

    /// <summary>The cargo offered or on its way, 1 to 3.</summary>
    public int Cargo => randomnum;

    /// <summary>Whether a delivery is under way (its countdown runs).</summary>
    public bool IsRunning => count;

    /// <summary>The cargo a draw of 0 to 3 gives: 0 counts as 1, so cargo 1 comes up twice as often.</summary>
    public static int CargoOf(int draw) => draw == 0 ? 1 : draw;

    /// <summary>The point a cargo is dropped off at: the next one round the three.</summary>
    public static int DropOffOf(int cargo) => cargo % 3 + 1;

    protected override void OnStart() => setlevelbar();

    /// <summary>Draws a cargo and shows its pick-up point.</summary>
    public void setlevelbar()
    {
        HideAll();
        randomnum = CargoOf(World.Random.Next(0, 4));
        SetActive(PickUp(randomnum), true);
        SetActive(PickUpArrow(randomnum), true);
        if (textBar is not null) textBar.Content = CargoNames[randomnum - 1];
    }

    /// <summary>Starts the offered delivery: the countdown runs and the drop-off point shows.</summary>
    public void playlevelbar()
    {
        count = true;
        SetActive(levelBarui, false);
        SetActive(FreightStart1, false);
        SetActive(FreightStart2, false);
        SetActive(FreightStart3, false);
        SetActive(counter, true);
        SetActive(Ranandegi, false);
        SetActive(RanandegiUI, false);
        hazine = StartingPay;
        SetActive(DropOffArrow(randomnum), true);
        SetActive(arrow1Start, false);
        SetActive(arrow2Start, false);
        SetActive(arrow3Start, false);
        SetActive(DropOff(randomnum), true);
    }

    /// <summary>Pays what is left of the countdown and offers the next cargo; the flag changes nothing.</summary>
    public void Endlevelbar(bool padashbool)
    {
        count = false;
        SetActive(levelbaruiLose, false);
        SetActive(counter, false);
        var garage = World.FindWithTag(SceneContract.Tags.GarageManager)?.GetComponent<GarageManager>();
        // The bonus and the pay are one change of the balance.
        var balance = CityGold.Change(World, gamesData, (int)hazine, () => garage?.AddGoldBar());
        CityGold.Show(coin, balance);
        World.Log.Info(hazine.ToString(CultureInfo.InvariantCulture), this);
        SetActive(levelBarEndui, false);
        HideArrowsAndMarkers();
        SetActive(Ranandegi, true);
        SetActive(RanandegiUI, true);
        setlevelbar();
    }

    /// <summary>Sets the countdown of pay to its start; nothing calls it.</summary>
    public void sethazine() => hazine = StartingPay;

    protected override void OnFrame()
    {
        if (!count) return;
        hazine -= PayLostPerSecond * World.Time.DeltaTime;
        // The last frame may overshoot below zero; the display never shows "-0".
        if (textCount is not null) textCount.Content = Math.Max(0f, hazine).ToString("0", CultureInfo.InvariantCulture);
        if (hazine > 0) return;
        hazine = 0;
        count = false;
        SetActive(levelbaruiLose, true);
        CallLater(SceneContract.Media.ThreeSecondToFalse, 3f);
    }

    /// <summary>Three seconds after a delivery ran out: the lost panel goes and a new cargo is drawn.</summary>
    public void ThreeSecondToFalse()
    {
        HideAll();
        World.FindWithTag(SceneContract.Tags.GarageManager)?.GetComponent<GarageManager>()?.loadhazinebar();
        setlevelbar();
        SetActive(Ranandegi, true);
        SetActive(RanandegiUI, true);
    }

    /// <summary>Three seconds after a delivery ended at this object's own trigger: the offer panel goes.</summary>
    public void threeSecondWinBar() => SetActive(levelBarui, false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        SetActive(levelBarui, true);
        Endlevelbar(false);
        CallLater(SceneContract.Media.ThreeSecondWinBar, 3f);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        SetActive(levelBarui, false);
        SetActive(levelBarEndui, false);
        SetActive(levelbaruiLose, false);
    }

    private void HideAll()
    {
        SetActive(levelbaruiLose, false);
        HideArrowsAndMarkers();
        SetActive(counter, false);
    }

    private void HideArrowsAndMarkers()
    {
        foreach (var o in new[] { arrow1Start, arrow2Start, arrow3Start, arrow1End, arrow2End, arrow3End }) SetActive(o, false);
        foreach (var o in new[] { FreightStart1, FreightStart2, FreightStart3, FreightEnd1, FreightEnd2, FreightEnd3 }) SetActive(o, false);
    }

    private SceneObject? PickUp(int point) => point switch { 1 => FreightStart1, 2 => FreightStart2, _ => FreightStart3 };

    private SceneObject? PickUpArrow(int point) => point switch { 1 => arrow1Start, 2 => arrow2Start, _ => arrow3Start };

    private SceneObject? DropOff(int cargo) => DropOffOf(cargo) switch { 1 => FreightEnd1, 2 => FreightEnd2, _ => FreightEnd3 };

    private SceneObject? DropOffArrow(int cargo) => DropOffOf(cargo) switch { 1 => arrow1End, 2 => arrow2End, _ => arrow3End };

    private static void SetActive(SceneObject? o, bool on) => o?.SetActive(on);
}
