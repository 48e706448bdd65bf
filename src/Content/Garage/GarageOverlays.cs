/*
 * Builds the panels that cover the garage screen, all hidden at first, and hands them to the code
 * that shows them. Build creates each one under the canvas and stores it in the garage controller
 * or the scene loader, then returns the set as a record for the other screen builders. Buttons
 * hide their own panel, and the resume buttons also call the controller. GarageScreen builds these
 * before the other controls, which need them, and afterwards moves them to the end of the canvas
 * through All.
 */
using Shahrgard.Content.Ui;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// What the garage screen shows over everything: the car loading card, the not-enough-gold panel and the pause
/// panel (each with a way to resume), the message box, the city loading screen with its progress bar, and the
/// purchase sound. They are drawn last, so they also catch the pointer first.
/// </summary>
internal sealed record GarageOverlays(SceneObject LoadCar, SceneObject NotEnough, SceneObject Pause, SceneObject MessageBox,
    SceneObject LoadingScreen, Slider LoadingBar)
{
    /// <summary>
    /// The order matters: GarageScreen moves each to the end of the canvas in turn, so a later one
    /// covers an earlier one and LoadingScreen ends on top.
    /// </summary>
    public IEnumerable<SceneObject> All => new[] { LoadCar, MessageBox, NotEnough, Pause, LoadingScreen };

    public static GarageOverlays Build(ScreenContext s)
    {
        var g = s.Garage;
        var root = s.Canvas;

        var card = UiKit.Panel("loadCar", root, UiPlace.Centre(0, -20, 360, 250), GarageStyle.Modal, shown: false);
        g.carlogoLoad = UiKit.Picture("carlogoLoad", card.Transform, new UiPlace(0.5f, 0, 0, 24, 140, 140));
        UiKit.Label("Label", card.Transform, new UiPlace(0.5f, 1, 0, -24, 320, 40), GarageLabels.Loading, 26, GarageStyle.Soft);
        g.loadCar = card.SceneObject;

        var notEnough = Modal(root, "notEnough", GarageLabels.NotEnough, out var notEnoughCard);
        // GarageKeys finds buttons by name, so renaming this one means changing its lists too.
        UiKit.Button("ResumeGame", notEnoughCard, new UiPlace(0.5f, 1, 0, -24, 220, 64), GarageLabels.Resume, GarageStyle.Button,
            () => notEnough.SetActive(false), g.ResumeGame);
        g.notEnough = notEnough;

        var pause = Modal(root, "pausePanel", GarageLabels.Paused, out var pauseCard);
        // Read from the right: resume first, then quit.
        UiKit.Button("ResumeGame", pauseCard, new UiPlace(0.5f, 1, 120, -24, 220, 64), GarageLabels.Resume, GarageStyle.Button,
            () => pause.SetActive(false), g.ResumeGame);
        // Buttons 220 wide centred at 120 and -120 leave a gap of 20 between them and 30 to each
        // edge of the 520-wide card.
        UiKit.Button("QuitGame", pauseCard, new UiPlace(0.5f, 1, -120, -24, 220, 64), GarageLabels.Quit, GarageStyle.Quiet, s.World.Quit);

        // Only the inner msgBox is hidden and closed; the outer group stays active, so the
        // GarageMessageBox component on it is not switched off with the panel.
        var box = UiKit.Group("messageBox", root);
        var msg = UiKit.Panel("msgBox", box.Transform, UiPlace.Centre(0, 0, 560, 220), GarageStyle.Modal, shown: false);
        var text = UiKit.Label("txtMsgBox", msg.Transform, new UiPlace(0.5f, 0, 0, 30, 520, 90), "", 28);
        UiKit.Button("closeMessageBox", msg.Transform, new UiPlace(0.5f, 1, 0, -22, 180, 56), GarageLabels.Ok, GarageStyle.Button,
            () => msg.SceneObject.SetActive(false));
        g.messageBox = box.AddComponent<GarageMessageBox>(m => { m.msgBox = msg.SceneObject; m.txtMsgBox = text; });

        // Fully opaque, unlike the dimmed modals, so the garage cannot be seen behind it.
        var loading = UiKit.Panel("loadingscene", root, UiPlace.Fill, new Color(0.05f, 0.05f, 0.08f, 1f), shown: false);
        UiKit.Label("Label", loading.Transform, UiPlace.Centre(0, -40, 700, 60), GarageLabels.LoadingCity, 36);
        var track = UiKit.Panel("slider", loading.Transform, UiPlace.Centre(0, 40, 700, 26), GarageStyle.Quiet);
        var fill = UiKit.Panel("Fill", track.Transform, new UiPlace(0, 0, 0, 0, 0, 26), GarageStyle.Accent);
        fill.RaycastTarget = false;
        // Not interactable, as the bar only reports progress and the player must not drag it.
        var bar = track.SceneObject.AddComponent<Slider>(b => b.Interactable = false);
        // The fill starts with zero width and is resized on each change: 0.4 gives 280 of 700. The
        // 700 and 26 must match the track's size above.
        bar.OnValueChanged.Add(v => fill.SceneObject.GetComponent<UiRect>()!.Size = new System.Numerics.Vector2(700 * v, 26));

        s.Loader.loadingscene = loading.SceneObject;
        s.Loader.slider = bar;

        var sound = s.World.CreateObject("buySound");
        sound.AddComponent<AudioSource>(a => { a.Clip = Chime(); a.Volume = 0.8f; });
        g.buySound = sound;

        return new GarageOverlays(card.SceneObject, notEnough, pause, box, loading.SceneObject, bar);
    }

    /// <summary>A dimmed screen with a centred card carrying a message; hidden.</summary>
    private static SceneObject Modal(Transform root, string name, string message, out Transform card)
    {
        // The dimmed panel is the parent of the card, so the returned object shows or hides both,
        // while the card's transform goes out for the caller's buttons. In the 230-high card the
        // message spans 30 to 100 from the top, and a 64-high button placed 24 above the bottom
        // starts at 142.
        var dim = UiKit.Panel(name, root, UiPlace.Fill, new Color(0, 0, 0, 0.55f), shown: false);
        var box = UiKit.Panel("Card", dim.Transform, UiPlace.Centre(0, 0, 520, 230), GarageStyle.Modal);
        UiKit.Label("Message", box.Transform, new UiPlace(0.5f, 0, 0, 30, 480, 70), message, 34);
        card = box.Transform;
        return dim.SceneObject;
    }

    /// <summary>Two rising bell notes.</summary>
    private static AudioClip Chime() => AudioClip.Generate("buy chime", 0.5f, t =>
    {
        var hz = t < 0.12 ? 988 : 1319;
        // Measuring the decay from each note's own start lets the second begin at full strength,
        // 0.4; the first has by then faded to about 0.14.
        var start = t < 0.12 ? 0 : 0.12;
        return (float)(0.4 * Math.Sin(2 * Math.PI * hz * t) * Math.Exp(-(t - start) * 9));
    });
}
