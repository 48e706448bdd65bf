using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The customization shop's state and screen elements, set in the scene.</summary>
public sealed partial class GarageManager
{
    /// <summary>The category opened last; closing acts on it.</summary>
    public CustomizingType customizingType;

    // Item (or colour) previewed last in each category; a purchase stores it.
    public int selectedWheelToBuy;
    public int selectedLightFrontToBuy;
    public int selectedLightBackToBuy;
    public int selectedseparFrontToBuy;
    public int selectedseparRearToBuy;
    public int selectedSpoilerToBuy;
    public int selectedPosterToBuy;
    public int selectedEmojiToBuy;
    public int selectedAvizToBuy;
    public int selectedHolderToBuy;
    public int selectedColorToBuy;
    public int selectedHeightToBuy;

    // Item buttons of the open category.
    public List<SceneObject> allCreatedWheelItems = new();
    public List<SceneObject> allCreatedLightFrontItems = new();
    public List<SceneObject> allCreatedLightBackItems = new();
    public List<SceneObject> allCreatedSeparFrontItems = new();
    public List<SceneObject> allCreatedSeparRearItems = new();
    public List<SceneObject> allCreatedSpoilerItems = new();
    public List<SceneObject> allCreatedPosterItems = new();
    public List<SceneObject> allCreatedEmojiItems = new();
    public List<SceneObject> allCreatedAvizItems = new();
    public List<SceneObject> allCreatedHolderItems = new();
    public List<SceneObject> allCreatedSeparBackItems = new();

    /// <summary>Body colours on offer, by index; the same as each car's list.</summary>
    public Color[] colorCustomizeList = Array.Empty<Color>();

    /// <summary>Colour swatches; swatch k shows colour k.</summary>
    public Image?[] colorPickerImages = Array.Empty<Image?>();

    public SceneObject? CustomizationOptionPanel;
    public SceneObject? customizeSectionOption;

    public SceneObject? wheelCustomizePanel;
    public SceneObject? sampleWheelItem;
    public Transform? samplewheelItemTransform;
    public Image? photowheel;
    public SceneObject? buyWheelBtn;
    public Text? buyWheelText;

    public SceneObject? LightFrontCustomizePanel;
    public SceneObject? sampleLightFrontItem;
    public Transform? sampleLightFrontItemTransform;
    public Image? PhotoLightFront;
    public Image? FabricPhotoLightFront;
    public SceneObject? buyLightFrontBtn;
    public Text? buyLightFrontText;

    public SceneObject? LightBackCustomizePanel;
    public SceneObject? sampleLightbackItem;
    public Transform? sampleLightBackItemTransform;
    public Image? PhotoLightBack;
    public Image? FabricPhotoLightBack;
    public SceneObject? buyLightBackBtn;
    public Text? buyLightBackText;

    public SceneObject? separFrontCustomizePanel;
    public SceneObject? sampleSeparFrontItem;
    public Transform? sampleSeparFrontItemTransform;
    public Image? PhotoSeparFront;
    public Image? FabricPhotoSeparFront;
    public SceneObject? buySeparFrontBtn;
    public Text? buySeparFrontText;

    public SceneObject? separRearCustomizePanel;
    public SceneObject? sampleSeparRearItem;
    public Transform? sampleSeparRearItemTransform;
    public Image? PhotoSeparRear;
    public Image? FabricPhotoSeparRear;
    public SceneObject? buySeparRearBtn;
    public Text? buySeparRearText;

    public SceneObject? spoilerCustomizePanel;
    public SceneObject? sampleSpoilerItem;
    public Image? PhotoSpoiler;
    public SceneObject? buySpoilerBtn;
    public Text? buySpoilerText;

    public SceneObject? PosterCustomizePanel;
    public SceneObject? samplePosterItem;
    public SceneObject? buyPosterBtn;
    public Text? buyPosterText;

    public SceneObject? emojiCustomizePanel;
    public SceneObject? sampleEmojiItem;
    public Image? PhotoEmoji;
    public SceneObject? buyEmojiBtn;
    public Text? buyEmojiText;

    public SceneObject? AvizCustomizePanel;
    public SceneObject? sampleAvizItem;
    public Image? PhotoAviz;
    public SceneObject? buyAvizBtn;
    public Text? buyAvizText;

    public SceneObject? HolderCustomizePanel;
    public SceneObject? sampleHolderItem;
    public Image? PhotoHolder;
    public SceneObject? buyHolderBtn;
    public Text? buyHolderText;

    public SceneObject? colorCustomizePanel;
    public SceneObject? buyColorBtn;
    public Text? buyColorText;

    public SceneObject? heightCustomizePanel;

    /// <summary>Played on each purchase of a part or colour.</summary>
    public SceneObject? buySound;

    public SceneObject? interiorPanel;
    public SceneObject? worldInterior;

    /// <summary>The customization scenery.</summary>
    public SceneObject? customWorld;

    // Entry buttons of the categories.
    public SceneObject? wheelUiBtnCustomize;
    public SceneObject? LightFrontUiBtnCustomize;
    public SceneObject? LightBackUiBtnCustomize;
    public SceneObject? HeightUiBtnCustomize;
    public SceneObject? separFrontUiBtnCustomize;
    public SceneObject? separRearUiBtnCustomize;
    public SceneObject? colorUiBtnCustomize;
    public SceneObject? spoilerUiBtnCustomize;
    public SceneObject? PosterUiBtnCustomize;
    public SceneObject? interiorUiBtnCustomize;
    public SceneObject? EmojiUiBtnCustomize;
    public SceneObject? AvizUiBtnCustomize;
    public SceneObject? HolderUiBtnCustomize;

    // Hotspot buttons placed on the car at its anchors.
    public SceneObject? buttonwheel;
    public SceneObject? buttonLightFront;
    public SceneObject? buttonLightBack;
    public SceneObject? buttonHeight;
    public SceneObject? buttonSeparFront;
    public SceneObject? buttonSeparRear;
    public SceneObject? buttoncolor;
    public SceneObject? buttonspoiler;
    public SceneObject? buttonPoster;
    public SceneObject? buttonEmoji;
    public SceneObject? buttonAviz;
    public SceneObject? buttonHolder;
    public SceneObject? buttonInterior;

    // Groups holding a category's controls.
    public SceneObject? wheelparent;
    public SceneObject? heightparent;
    public SceneObject? SeparFparent;
    public SceneObject? SeparRparent;
    public SceneObject? ColorParent;
    public SceneObject? SpoilerParent;
    public SceneObject? PosterParent;
    public SceneObject? InteriorParent;
    public SceneObject? LightFParent;
    public SceneObject? LightRParent;
    public SceneObject? EmojiParent;
    public SceneObject? AvizParent;
    public SceneObject? HolderParent;
}
