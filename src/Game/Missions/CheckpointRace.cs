using System.Collections;
using System.Globalization;
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions;

/// <summary>
/// A timed race through a chain of checkpoints at one of several locations, drawn at random. This object is
/// the race start: it moves to the drawn location, and its trigger volume shows the start panel. Passing the
/// last checkpoint in time wins 80 gold; either result is followed three seconds later by a new draw.
/// </summary>
public sealed class CheckpointRace : Component
{
    /// <summary>Gold for a won race.</summary>
    public const int Prize = 80;

    /// <summary>How long a result stays before the next race is offered.</summary>
    public const float ResultSeconds = 3f;

    /// <summary>After the whole seconds of the countdown.</summary>
    public const string SecondsWord = " ﻪﯿﻧﺎﺛ";

    /// <summary>You won; 80 coins are your gift.</summary>
    public const string WonMessage = "ﺪﯾﺪﺷ ﻩﺪﻧﺮﺑ ﺎﻤﺷ \n \r ﺎﻤﺷ ﻪﯾﺪﻫ ﻪﻜﺳ ٨٠";

    /// <summary>You lost.</summary>
    public const string LostMessage = "ﺪﯿﺘﺧﺎﺑ ﺎﻤﺷ";

    /// <summary>You lost, for the log.</summary>
    public const string LostLog = "شما باختید!";

    /// <summary>A place to race: where the start goes, the checkpoints in order (an entry may be empty) and its map icon.</summary>
    [Serializable]
    public sealed class Location
    {
        public Vector3 position;
        public Transform?[] checkpoints = Array.Empty<Transform?>();
        public SceneObject? miniMapIcon;
    }

    public Location[] locations = Array.Empty<Location>();

    /// <summary>Seconds allowed for a race.</summary>
    public float raceTime = 80f;

    public Text? timerText;

    /// <summary>The start panel with the button that runs <see cref="StartRace"/>.</summary>
    public SceneObject? startPanel;

    public Text? resultText;

    /// <summary>Holds the countdown and the result; shown while racing and until the next race is offered.</summary>
    public SceneObject? PanelTimeResult;

    private int currentCheckpointIndex;
    private float timeRemaining;
    private bool raceActive;
    private int selectedLocationIndex;

    /// <summary>Not used here: the prize goes through the city's gold.</summary>
    public GamesData? gamesData;

    /// <summary>A gold display; set when the race is created to the text of the object tagged "CurrentGold".</summary>
    public Text? CurrentGold;

    /// <summary>The location drawn, or null when there is none.</summary>
    public Location? Selected => selectedLocationIndex < locations.Length ? locations[selectedLocationIndex] : null;

    /// <summary>Whether the countdown runs.</summary>
    public bool IsRacing => raceActive;

    /// <summary>Index of the next checkpoint to pass.</summary>
    public int NextCheckpoint => currentCheckpointIndex;

    /// <summary>The countdown text for <paramref name="seconds"/>: the whole seconds (halves to even) and the seconds word.</summary>
    public static string Countdown(float seconds) =>
        ((int)MathF.Round(seconds, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + SecondsWord;

    protected override void OnCreated() => CurrentGold = World.FindWithTag(SceneContract.Tags.CurrentGold)?.GetComponent<Text>();

    protected override void OnStart() => SetupRace();

    /// <summary>Starts the race at the drawn location (again, when it is already running).</summary>
    public void StartRace()
    {
        raceActive = true;
        timeRemaining = raceTime;
        currentCheckpointIndex = 0;
        startPanel?.SetActive(false);
        if (resultText is not null) resultText.Content = "";
        PanelTimeResult?.SetActive(true);
        if (Selected is not { } location) return;
        // A restart leaves no checkpoint of the run before standing, which would count as passing this one.
        HideCheckpoints(location);
        if (location.checkpoints.Length > 0) location.checkpoints[0]?.SceneObject.SetActive(true);
    }

    /// <summary>The player passed the checkpoint showing: hide it and show the next, or win after the last.</summary>
    public void CheckpointPassed()
    {
        if (Selected is not { } location) return;
        var chain = location.checkpoints;
        if (currentCheckpointIndex >= chain.Length) return;
        chain[currentCheckpointIndex]?.SceneObject.SetActive(false);
        currentCheckpointIndex++;
        if (currentCheckpointIndex == chain.Length) EndRace(won: true);
        else chain[currentCheckpointIndex]?.SceneObject.SetActive(true);
    }

    /// <summary>Adds the prize as a win does; nothing calls it.</summary>
    public void CheckpointRaceReward() => PayPrize();

    protected override void OnFrame()
    {
        if (!raceActive) return;
        timeRemaining -= World.Time.DeltaTime;
        if (timerText is not null) timerText.Content = Countdown(timeRemaining);
        if (timeRemaining <= 0) EndRace(won: false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) startPanel?.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) startPanel?.SetActive(false);
    }

    private void SetupRace()
    {
        if (locations.Length == 0)
        {
            World.Log.Warning("The race has no locations: no race is offered.", this);
            return;
        }
        foreach (var l in locations)
        {
            l.miniMapIcon?.SetActive(false);
            // A lost race leaves its checkpoint standing; a new draw starts from a clean street.
            HideCheckpoints(l);
        }
        selectedLocationIndex = World.Random.Next(0, locations.Length);
        var location = locations[selectedLocationIndex];
        Transform.Position = location.position;
        location.miniMapIcon?.SetActive(true);
        raceActive = false;
        currentCheckpointIndex = 0;
        timeRemaining = raceTime;
        startPanel?.SetActive(false);
        PanelTimeResult?.SetActive(false);
        if (resultText is not null) resultText.Content = "";
    }

    private void EndRace(bool won)
    {
        raceActive = false;
        if (won)
        {
            if (resultText is not null) resultText.Content = WonMessage;
            PayPrize();
        }
        else
        {
            if (resultText is not null) resultText.Content = LostMessage;
            World.Log.Info(LostLog, this);
        }
        StartRoutine(NextRace());
    }

    private void PayPrize()
    {
        var balance = CityGold.Change(World, gamesData, Prize);
        CityGold.Show(CurrentGold, balance);
    }

    private IEnumerator NextRace()
    {
        yield return new WaitSeconds(ResultSeconds);
        SetupRace();
        PanelTimeResult?.SetActive(false);
        startPanel?.SetActive(false);
    }

    private static void HideCheckpoints(Location l)
    {
        foreach (var c in l.checkpoints) c?.SceneObject.SetActive(false);
    }
}
