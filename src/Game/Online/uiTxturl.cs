using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// The advertising panel: fetches its four-line text (title, description, button caption, link) and its
/// picture from the addresses <see cref="adUiText"/> sets, and shows them; offline it shows the offline texts
/// and the "Sprites/Advertise" picture. Its button opens the studio's web site. It hides itself when it starts.
/// </summary>
public sealed class uiTxturl : Component
{
    /// <summary>Offline title (pre-shaped Persian: your advertisement's place is here).</summary>
    public const string OfflineTitle = "ﺖﺳﺎﺠﻨﯾﺍ ﺎﻤﺷ ﺕﺎﻐﯿﻠﺒﺗ ﻞﺤﻣ";

    /// <summary>Offline call to action (pre-shaped Persian: give your business a boost).</summary>
    public const string OfflineBoost = "ﺪﯿﺸﺨﺒﺑ ﻖﻧﻭﺭ ﻥﺎﺗﺩﻮﺧ ﺭﺎﻛ ﻭ ﺐﺴﻛ ﻪﺑ";

    /// <summary>Largest text reply read: a four-line file, with room to spare.</summary>
    public const int MaxTextBytes = 64 * 1024;

    /// <summary>The whole text reply, as received.</summary>
    public string fullText = "";

    public Text? title;
    public Text? description;
    public Image? imgAd;
    public Text? buttonText;

    /// <summary>Address of the panel's text; set by <see cref="adUiText"/> before each fetch.</summary>
    public string urlText = "";

    /// <summary>Address of the panel's picture; set by <see cref="adUiText"/> before each fetch.</summary>
    public string urlImage = "";

    /// <summary>Line 4 of the text reply.</summary>
    public string buttonLink = "";

    /// <summary>The studio's web site, opened by <see cref="ButtonLink"/>.</summary>
    public string studioSite = "";

    /// <summary>The studio's contact address, shown in the offline description.</summary>
    public string contactAddress = "";

    private readonly InFlight inFlight = new();

    protected override void OnStart() => SceneObject.SetActive(false);

    protected override void OnDisabled() => inFlight.AbortAll();

    /// <summary>Fetches the text and the picture side by side.</summary>
    public void GetData()
    {
        StartRoutine(GetText());
        StartRoutine(GetTexture());
    }

    /// <summary>Opens the studio's web site in the browser.</summary>
    public void ButtonLink() => World.Services.OpenUrl(studioSite);

    private IEnumerator GetText()
    {
        if (!World.Web.IsReachable)
        {
            SetText(title, OfflineTitle);
            SetText(description, " " + contactAddress + " / " + OfflineBoost);
            yield break;
        }
        var request = inFlight.Track(World.Web.Get(urlText, maxBytes: MaxTextBytes));
        yield return request;
        if (request.Result != WebResult.Success)
        {
            World.Log.Info(request.Error, this);
            inFlight.Release(request);
            yield break;
        }
        fullText = request.Text;
        inFlight.Release(request);
        var lines = fullText.Split('\n');
        if (lines.Length < 4)
            World.Log.Warning($"The ad text from {urlText} has {lines.Length} of its 4 lines; the missing ones keep what was shown.", this);
        if (lines.Length > 0) SetText(title, lines[0]);
        if (lines.Length > 1) SetText(description, lines[1]);
        if (lines.Length > 2) SetText(buttonText, lines[2]);
        if (lines.Length > 3) buttonLink = lines[3];
    }

    private IEnumerator GetTexture()
    {
        if (!World.Web.IsReachable)
        {
            if (imgAd is not null) imgAd.Sprite = World.Resources.Load<Sprite>(SceneContract.Paths.Advertise);
            yield break;
        }
        var request = inFlight.Track(World.Web.GetTexture(urlImage));
        yield return request;
        if (request.Texture is { } texture)
        {
            if (imgAd is not null) imgAd.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height));
        }
        else World.Log.Info(request.Error, this);
        inFlight.Release(request);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
