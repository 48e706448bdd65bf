using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Online;

/// <summary>
/// The trigger handlers of the two advertising spots, the pharmacy and the square: the player coming in
/// points the panel at the spot's text and picture on the studio's server, shows it ("adverUp") and plays
/// this object's sound; leaving plays "adverDown" and hides the panel 1.5 seconds later.
/// </summary>
public sealed class adUiText : Component
{
    /// <summary>Seconds between leaving a spot and the panel being hidden.</summary>
    public const float HideDelay = 1.5f;

    public const string PharmacyImagePath = "/Adversite/PharmaAd.png";
    public const string PharmacyTextPath = "/Adversite/PharmaAd.txt";
    public const string SquareImagePath = "/Adversite/AdIcon.png";
    public const string SquareTextPath = "/Adversite/Ad.txt";

    public Image? AdPanel;
    public Text? AdTitle;
    public Text? AdDescription;
    public Button? buttonLink;
    public Text? buttonText;

    /// <summary>The advertising panel (carries <see cref="Online.uiTxturl"/> and its animations).</summary>
    public SceneObject? uiTxturl;

    /// <summary>Base address of the studio's web server (no trailing "/").</summary>
    public string studioUrl = "";

    public void pharmacyOnTriggerEnter(Collider other) => Enter(other, "hail pharmacy", PharmacyImagePath, PharmacyTextPath);

    public void SquareOnTriggerEnter(Collider other) => Enter(other, "hail Square", SquareImagePath, SquareTextPath);

    public void pharmacyOnTriggerExit(Collider other) => Leave(other, "Bye pharmacy");

    public void SquareOnTriggerExit(Collider other) => Leave(other, "Bye Square");

    /// <summary>Waits <see cref="HideDelay"/> seconds of game time, then hides the panel.</summary>
    public IEnumerator waittree()
    {
        yield return new WaitSeconds(HideDelay);
        uiTxturl?.SetActive(false);
    }

    private void Enter(Collider other, string line, string imagePath, string textPath)
    {
        if (!other.CompareTag(SceneContract.Tags.Player)) return;
        World.Log.Info(line, this);
        if (uiTxturl is null)
        {
            World.Log.Warning("The advertising spot has no panel.", this);
            return;
        }
        uiTxturl.SetActive(true);
        var panel = uiTxturl.GetComponent<uiTxturl>();
        if (panel is not null)
        {
            panel.urlImage = studioUrl + imagePath;
            panel.urlText = studioUrl + textPath;
            panel.GetData();
        }
        uiTxturl.GetComponent<Animator>()?.Play(SceneContract.Media.AdverUp);
        GetComponent<AudioSource>()?.Play();
    }

    private void Leave(Collider other, string line)
    {
        if (!other.CompareTag(SceneContract.Tags.Player)) return;
        World.Log.Info(line, this);
        uiTxturl?.GetComponent<Animator>()?.Play(SceneContract.Media.AdverDown);
        StartRoutine(waittree());
    }
}
