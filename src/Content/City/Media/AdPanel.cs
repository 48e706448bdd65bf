using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Online;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The advertising panel of the driving screen: a card at the left edge with the ad's picture, title, text and a
/// button that opens the studio's site. "adverUp" slides it in from the left, "adverDown" slides it out; it is
/// shown while the scene loads so that it hides itself when it starts.
/// </summary>
public static class AdPanel
{
    public const float SlideSeconds = 0.35f;
    private const float Width = 440, Height = 190, Margin = 20;

    public static uiTxturl Build(World world, MediaAddresses addresses)
    {
        var canvas = UiKit.Canvas(world, "Ad Panel", sortOrder: 5);
        // Below the minimap and above the steering buttons, where the road is all there is to see.
        var card = UiKit.Group("Advert", canvas.Transform, new UiPlace(0, 0, Margin, 362, Width, Height));
        card.AddComponent<Image>(i => i.Color = DrivingStyle.Modal);
        var picture = UiKit.Picture("Picture", card.Transform, new UiPlace(0, 0, 12, 12, 166, 166));
        var title = UiKit.Label("Title", card.Transform, new UiPlace(1, 0, -14, 14, 240, 40), "", 24, DrivingStyle.Gold, TextAlignment.MiddleRight);
        var description = UiKit.Label("Description", card.Transform, new UiPlace(1, 0, -14, 58, 240, 60), "", 17, DrivingStyle.Soft, TextAlignment.UpperRight);
        var button = UiKit.Button("ButtonLink", card.Transform, new UiPlace(1, 1, -14, -14, 240, 48), "", DrivingStyle.Go);
        var caption = UiKit.Label("Label", button.SceneObject.Transform, UiPlace.Fill, "", 22);
        var rect = card.GetComponent<UiRect>()!;
        var shown = rect.AnchoredPosition;
        var hidden = shown - new Vector2(Width + Margin * 2, 0);
        card.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState(SceneContract.Media.AdverUp, SlideSeconds, (t, k) => Slide(t, hidden, shown, k)));
            a.AddState(new AnimationState(SceneContract.Media.AdverDown, SlideSeconds, (t, k) => Slide(t, shown, hidden, k)));
        });
        var panel = card.AddComponent<uiTxturl>(p =>
        {
            p.title = title;
            p.description = description;
            p.imgAd = picture;
            p.buttonText = caption;
            p.studioSite = addresses.Site;
            p.contactAddress = MediaAddresses.Contact;
        });
        button.OnClick.Add(panel.ButtonLink);
        return panel;
    }

    private static void Slide(Transform t, Vector2 from, Vector2 to, float k)
    {
        var eased = 1 - (1 - k) * (1 - k);
        t.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Lerp(from, to, eased);
    }
}
