/*
 * Checks the advertising panel: a collider entering a spot makes adUiText show uiTxturl's panel,
 * which fetches a text and a picture from fixture web replies. The tests call the trigger methods
 * directly with a collider, so nothing has to move through the world. Web replies must be set
 * before the entry that requests them. Settle then waits for transfers, which take real time,
 * while Frames steps through the timed hiding.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Services;
using Shahrgard.Platform.Ui;
using static Shahrgard.Game.Tests.Online.OnlineWorld;

namespace Shahrgard.Game.Tests.Online;

public class AdPanelTests
{
    private readonly OnlineWorld w = new();
    private readonly uiTxturl panel;
    private readonly adUiText spots;
    private readonly Collider player;
    private readonly Collider other;
    /// <summary>
    /// Kept in a field because the offline test expects this very instance on the panel, not merely
    /// an equal picture.
    /// </summary>
    private readonly Sprite advertise = new(Solid(Color.White, 2, 2, "advertise"));

    public AdPanelTests()
    {
        w.World.Resources.Register("Sprites/Advertise", advertise);
        var o = w.World.CreateObject("Ad Panel");
        Text Label(string name) => w.World.CreateObject(name, o.Transform).AddComponent<Text>();
        var (title, description, caption) = (Label("Title"), Label("Description"), Label("Caption"));
        var picture = w.World.CreateObject("Picture", o.Transform).AddComponent<Image>();
        o.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("adverUp", 0.5f));
            a.AddState(new AnimationState("adverDown", 0.5f));
        });
        panel = o.AddComponent<uiTxturl>(p =>
        {
            p.title = title;
            p.description = description;
            p.buttonText = caption;
            p.imgAd = picture;
            p.contactAddress = "ads@studio.test";
            p.studioSite = "https://studio.test/";
        });
        var spot = w.World.CreateObject("Ad Spots");
        spot.AddComponent<AudioSource>(s => s.Clip = AudioClip.Generate("chime", 0.5f, t => 0.1f));
        spots = spot.AddComponent<adUiText>(a => { a.uiTxturl = o; a.studioUrl = FixtureWeb.Host; });
        player = Body("Car", "Player");
        other = Body("Traffic", "Untagged");
        w.Frames(); // the panel hides itself when it starts
    }

    /// <summary>
    /// These colliders serve only as arguments to the trigger methods; what tells them apart is the
    /// tag.
    /// </summary>
    private Collider Body(string name, string tag)
    {
        var o = w.World.CreateObject(name);
        if (tag != "Untagged") o.Tag = tag;
        return o.AddComponent<BoxCollider>();
    }

    private string? Title => panel.title!.Content;

    [Fact]
    public void ThePlayerEnteringThePharmacyShowsItsTextAndPictureAndLeavingHidesThePanelLater()
    {
        // The first four lines become the title, the description, the button's caption and its
        // link, in that order. A fifth line is dropped.
        w.Web.Text("/Adversite/PharmaAd.txt", "Darookhaneh\nOpen all night\nCall us\nhttps://pharma.test/\nignored");
        w.Web.Picture("/Adversite/PharmaAd.png", Solid(Color.Green, 8, 4));
        Assert.False(panel.SceneObject.ActiveSelf);

        spots.pharmacyOnTriggerEnter(player);
        // Text and picture are separate transfers, so the wait covers both before anything is
        // compared.
        w.Settle(() => panel.imgAd!.Sprite is not null && Title == "Darookhaneh", "the pharmacy's ad shown");

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(("Open all night", "Call us", "https://pharma.test/"), (panel.description!.Content, panel.buttonText!.Content, panel.buttonLink));
        Assert.Equal(new Rect(0, 0, 8, 4), panel.imgAd!.Sprite!.Region);
        Assert.Equal("adverUp", panel.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(1, spots.GetComponent<AudioSource>()!.PlayCount);
        Assert.True(w.Logged("hail pharmacy"));

        spots.pharmacyOnTriggerExit(player);
        Assert.Equal("adverDown", panel.GetComponent<Animator>()!.CurrentState);
        // At 60 frames a second the panel is still up after 85 frames and gone after 95, about
        // 1.58 s. The hiding therefore falls between those two moments, which leaves time for the
        // closing animation of 0.5 s.
        w.Frames(85); // 1.42 s
        Assert.True(panel.SceneObject.ActiveSelf);
        w.Frames(10);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(w.Logged("Bye pharmacy"));
    }

    [Fact]
    public void TheSquareUsesItsOwnAddressesAndAReEntryWithinTheDelayIsStillHidden()
    {
        w.Web.Text("/Adversite/Ad.txt", "Square\nd\nb\nl");
        spots.SquareOnTriggerEnter(player);
        // Both addresses can be read straight after the entry, before any transfer has finished.
        Assert.Equal((FixtureWeb.Url("/Adversite/AdIcon.png"), FixtureWeb.Url("/Adversite/Ad.txt")), (panel.urlImage, panel.urlText));
        w.Settle(() => Title == "Square", "the square's text shown");

        spots.SquareOnTriggerExit(player);
        w.Frames(30);
        // The re-entry comes 0.5 s after the exit and does not cancel the hiding already under
        // way. At 100 frames, about 1.67 s after the exit, the panel is hidden even though the
        // player is back inside.
        spots.SquareOnTriggerEnter(player);
        w.Frames(70);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(w.Logged("hail Square") && w.Logged("Bye Square"));
    }

    [Fact]
    public void AColliderNotTaggedPlayerNeitherShowsNorHidesThePanel()
    {
        spots.pharmacyOnTriggerEnter(other);
        Assert.False(panel.SceneObject.ActiveSelf);

        spots.SquareOnTriggerEnter(player);
        spots.SquareOnTriggerExit(other);
        // Two seconds is longer than the delay before hiding, so an exit wrongly accepted from the
        // other collider would have hidden the panel by now.
        w.Frames(120);

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(w.Logged("hail pharmacy") || w.Logged("Bye"));
    }

    [Fact]
    public void WindowsLineEndsStayOnTheLinesAndAShortReplyKeepsWhatItLacks()
    {
        // The reply is split at the line feed alone, so each carriage return stays at the end of
        // its line, even in the link.
        w.Web.Text("/Adversite/Ad.txt", "Title\r\nText\r\nGo\r\nhttps://x.test/\r\n");
        spots.SquareOnTriggerEnter(player);
        w.Settle(() => Title == "Title\r", "the text with its carriage returns");
        Assert.Equal(("Text\r", "Go\r", "https://x.test/\r"), (panel.description!.Content, panel.buttonText!.Content, panel.buttonLink));

        w.Web.Text("/Adversite/PharmaAd.txt", "Only a title");
        spots.pharmacyOnTriggerEnter(player);
        w.Settle(() => Title == "Only a title", "the short reply shown");

        // A reply of one line replaces only the title. The description and the caption still hold
        // what the square's reply left there.
        Assert.Equal(("Text\r", "Go\r"), (panel.description!.Content, panel.buttonText!.Content));
        Assert.True(w.Logged("has 1 of its 4 lines"));
    }

    [Fact]
    public void OfflineThePanelShowsTheOfflineTextsAndPictureAndKeepsTheButtonCaption()
    {
        // Set beforehand because the offline texts include no caption, so this one must survive.
        panel.buttonText!.Content = "previous caption";
        w.World.Web.Offline = true;

        spots.SquareOnTriggerEnter(player);
        // Two frames are enough, as nothing is fetched while offline.
        w.Frames(2);

        Assert.Equal("ﺖﺳﺎﺠﻨﯾﺍ ﺎﻤﺷ ﺕﺎﻐﯿﻠﺒﺗ ﻞﺤﻣ", Title);
        // The description includes the contactAddress given to the panel in the constructor.
        Assert.Equal(" ads@studio.test / ﺪﯿﺸﺨﺒﺑ ﻖﻧﻭﺭ ﻥﺎﺗﺩﻮﺧ ﺭﺎﻛ ﻭ ﺐﺴﻛ ﻪﺑ", panel.description!.Content);
        Assert.Equal("previous caption", panel.buttonText.Content);
        Assert.Same(advertise, panel.imgAd!.Sprite);
    }

    [Fact]
    public void AFailedFetchKeepsTextAndPictureAndTheButtonOpensTheStudiosSite()
    {
        panel.title!.Content = "kept";
        w.Web.Refuse("/Adversite/Ad.txt");
        // The address ends in .png but the body is HTML, so the picture is rejected for its
        // content and not for a failed connection.
        w.Web.Text("/Adversite/AdIcon.png", "<html>oops</html>");

        spots.SquareOnTriggerEnter(player);
        // Waiting for both log entries matters: without it the checks below could pass merely
        // because no reply had arrived yet.
        w.Settle(() => w.Logged("Connection refused") && w.Logged("not a PNG or JPEG picture"), "both failures logged");
        panel.ButtonLink();

        Assert.Equal("kept", Title);
        Assert.Null(panel.imgAd!.Sprite);
        // No text arrived, so the panel never received a link of its own and the button falls back
        // on studioSite.
        Assert.Equal(new[] { "https://studio.test/" }, ((RecordingUrlOpener)w.World.Services.UrlOpener).Opened);
    }
}
