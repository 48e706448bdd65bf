using Shahrgard.Content.Ui;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The showroom's controls: the gold panel, the car's name, speed and logo, the browse arrows, the buy and select
/// buttons with the price, the selected mark, headlights, the hint line, pause, settings, the customize entry and
/// the start button. Everything but the gold panel and the top-right settings sits in
/// <c>CustomizationOptionPanel</c>, which the shop hides while a category is open.
/// </summary>
internal static class ShowroomControls
{
    /// <summary>Builds the controls; returns the panel the category menu goes into.</summary>
    public static SceneObject Build(ScreenContext s, GarageOverlays overlays)
    {
        var g = s.Garage;
        var root = s.Canvas;

        var coin = UiKit.Panel("coinUi", root, new UiPlace(0, 0, 16, 16, 230, 60), GarageStyle.Shade);
        g.coinUi = coin.SceneObject;
        UiKit.Picture("Coin", coin.Transform, new UiPlace(0, 0.5f, 12, 0, 40, 40), GarageArt.Coin);
        var gold = UiKit.Label("CurrentGold", coin.Transform, new UiPlace(0, 0.5f, 64, 0, 156, 50), "0", 32, GarageStyle.Gold, TextAlignment.MiddleLeft);
        gold.SceneObject.Tag = SceneContract.Tags.CurrentGold;
        g.CurrentGold = gold;

        UiKit.Button("PauseGame", root, new UiPlace(1, 0, -16, 16, 110, 50), GarageLabels.Pause, GarageStyle.Quiet, g.PauseGame, () => overlays.Pause.SetActive(true));
        UiKit.Button("Open Settings", root, new UiPlace(1, 0, -140, 16, 180, 50), GarageLabels.Settings, GarageStyle.Quiet,
            () => Settings.SettingsScreen.Find(s.World)?.Open());

        var main = UiKit.Group("CustomizationOptionPanel", root);
        g.CustomizationOptionPanel = main;
        var t = main.Transform;

        var title = UiKit.Panel("carTitle", t, new UiPlace(0.5f, 0, 0, 12, 560, 96), GarageStyle.Shade).Transform;
        g.carLogoUi = UiKit.Picture("carLogoUi", title, new UiPlace(0, 0.5f, 14, 0, 76, 76));
        g.textnamecar = UiKit.Label("textnamecar", title, new UiPlace(0.5f, 0, 30, 4, 440, 54), "", 42);
        g.textSpeedcar = UiKit.Label("textSpeedcar", title, new UiPlace(0.5f, 0, 30, 58, 300, 30), "", 22, GarageStyle.Soft);
        // A car of the player's own (the eight from the start too) says so in the title's corner.
        var ownedHolder = UiKit.Group("Owned", title, new UiPlace(1, 0, -8, 8, 110, 30));
        var owned = UiKit.Panel("Mark", ownedHolder.Transform, new UiPlace(0, 0, 0, 0, 110, 30), GarageStyle.Go);
        UiKit.Label("Label", owned.Transform, UiPlace.Fill, "✔ " + GarageLabels.Owned, 18);
        ownedHolder.AddComponent<OwnedMark>(m => { m.Garage = g; m.Mark = owned.SceneObject; });

        g.leftArrowObj = UiKit.Button("CreatePrevCar", t, new UiPlace(0.5f, 1, -205, -22, 76, 76), "◀", GarageStyle.Button, g.CreatePrevCar).SceneObject;
        g.rightArrowObj = UiKit.Button("CreateNextCar", t, new UiPlace(0.5f, 1, 205, -22, 76, 76), "▶", GarageStyle.Button, g.CreateNextCar).SceneObject;

        var buy = UiKit.Button("buyCar", t, new UiPlace(0.5f, 1, 0, -22, 300, 76), "", GarageStyle.Accent, g.buyCar);
        UiKit.Label("Label", buy.Transform, new UiPlace(1, 0.5f, -16, 0, 120, 60), GarageLabels.Buy, 30, Color.White, TextAlignment.MiddleRight);
        UiKit.Picture("Coin", buy.Transform, new UiPlace(0, 0.5f, 16, 0, 30, 30), GarageArt.Coin);
        g.carPriceText = UiKit.Label("carPriceText", buy.Transform, new UiPlace(0, 0.5f, 52, 0, 120, 60), "", 30, Color.White, TextAlignment.MiddleLeft);
        g.buyButtonObject = buy.SceneObject;
        g.selectButtonObject = UiKit.Button("selectCurrentCarForGame", t, new UiPlace(0.5f, 1, 0, -22, 300, 76), GarageLabels.Select, GarageStyle.Button, g.selectCurrentCarForGame).SceneObject;
        var selected = UiKit.Panel("selectedUiButton", t, new UiPlace(0.5f, 1, 0, -22, 300, 76), GarageStyle.Go);
        UiKit.Label("Label", selected.Transform, UiPlace.Fill, "✔ " + GarageLabels.Selected, 28);
        g.selectedUiButton = selected.SceneObject;

        UiKit.Button("turnlighton", t, new UiPlace(0, 1, 16, -22, 150, 50), GarageLabels.LightsOn, GarageStyle.Quiet, g.turnlighton);
        UiKit.Button("turnlightof", t, new UiPlace(0, 1, 176, -22, 150, 50), GarageLabels.LightsOff, GarageStyle.Quiet, g.turnlightof);

        UiKit.Button("ActiveCustomButton", t, new UiPlace(1, 1, -16, -108, 230, 60), GarageLabels.Customize, GarageStyle.Button, g.ActiveCustomButton);
        UiKit.Button("LoadLevel", t, new UiPlace(1, 1, -16, -22, 230, 76), GarageLabels.Start, GarageStyle.Go, () => s.Loader.LoadLevel(GarageScene.CityBuildIndex));

        var hintBar = UiKit.Panel("hintBar", t, new UiPlace(0.5f, 1, -60, -110, 780, 38), GarageStyle.Shade);
        g.hintText = UiKit.Label("hintText", hintBar.Transform, UiPlace.Fill, "", 20, GarageStyle.Soft);
        UiKit.Button("RandomText", t, new UiPlace(0.5f, 1, 356, -110, 40, 38), "?", GarageStyle.Quiet, g.RandomText);
        // The first hint shows as the garage opens.
        main.AddComponent<SceneStartEvent>(e => e.Started.Add(g.RandomText));
        
        return main;
    }
}
