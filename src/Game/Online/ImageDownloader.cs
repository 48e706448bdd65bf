using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// Shows the pictures of a web folder's "imageList.json" on <see cref="planes"/>, in order, one download after
/// another, and remembers the addresses it showed ("LastImages"). When the list cannot be had (offline, a
/// failed download, or a reply that is not such a list) it downloads the remembered addresses again.
/// </summary>
public sealed class ImageDownloader : Component
{
    /// <summary>Profile key of the remembered addresses.</summary>
    public const string LastImagesKey = ProfileKeys.LastImages;

    /// <summary>Name of the list file inside <see cref="folderUrl"/>.</summary>
    public const string ListFile = "imageList.json";

    /// <summary>Largest list read: far beyond any real one, small enough that a wrong reply cannot flood the game.</summary>
    public const int MaxListBytes = 256 * 1024;

    /// <summary>The web folder holding "imageList.json"; ends with "/", since the file name is appended.</summary>
    public string folderUrl = "http://127.0.0.1:8080/images/";

    /// <summary>The target objects, in display order.</summary>
    public SceneObject?[] planes = Array.Empty<SceneObject?>();

    protected override void OnStart() => StartRoutine(DownloadImageList());

    /// <summary>Downloads the list and shows it, or falls back on the remembered addresses.</summary>
    public IEnumerator DownloadImageList()
    {
        if (!World.Web.IsReachable)
        {
            LoadLastImages();
            yield break;
        }
        using var request = World.Web.Get(folderUrl + ListFile, maxBytes: MaxListBytes);
        yield return request;
        if (request.Result != WebResult.Success)
        {
            World.Log.Error("Error downloading image list: " + request.Error, this);
            LoadLastImages();
            yield break;
        }
        if (!Read(request.Text, out var list, out var error))
        {
            World.Log.Error($"Error reading image list: {error}", this);
            LoadLastImages();
            yield break;
        }
        StartRoutine(DownloadAndDisplayImages(list));
    }

    /// <summary>Downloads the pictures one after another onto the planes, then remembers the addresses shown.</summary>
    public IEnumerator DownloadAndDisplayImages(List<string> imageUrls)
    {
        var shown = new List<string>();
        for (var i = 0; i < planes.Length && i < imageUrls.Count; i++)
        {
            using var request = World.Web.GetTexture(imageUrls[i]);
            yield return request;
            if (request.Texture is null) World.Log.Error("Error downloading image: " + request.Error, this);
            else if (WebPicture.Show(planes[i], request.Texture)) shown.Add(imageUrls[i]);
            else World.Log.Warning($"Image {i + 1} has no object with a renderer to show it on.", this);
        }
        SaveLastImages(shown);
    }

    /// <summary>Shows one remembered address on one plane.</summary>
    public IEnumerator LoadImageFromUrl(string url, SceneObject? plane)
    {
        using var request = World.Web.GetTexture(url);
        yield return request;
        if (request.Texture is null) World.Log.Error("Error loading last image: " + request.Error, this);
        else WebPicture.Show(plane, request.Texture);
    }

    /// <summary>Remembers the addresses shown, as compact JSON, and saves the store.</summary>
    public void SaveLastImages(List<string> lastImages)
    {
        World.Prefs.SetString(LastImagesKey, Json.Write(new ImageList { images = lastImages }));
        World.Prefs.Save();
    }

    /// <summary>Downloads the remembered addresses again, side by side, onto the planes in order.</summary>
    public void LoadLastImages()
    {
        if (!World.Prefs.HasKey(LastImagesKey))
        {
            World.Log.Warning("No previous images found.", this);
            return;
        }
        if (!Read(World.Prefs.GetString(LastImagesKey), out var list, out var error))
        {
            World.Log.Error($"Error reading the remembered images: {error}", this);
            return;
        }
        for (var i = 0; i < planes.Length && i < list.Count; i++) StartRoutine(LoadImageFromUrl(list[i], planes[i]));
    }

    private static bool Read(string text, out List<string> images, out string? error)
    {
        images = new List<string>();
        if (!Json.TryParse<ImageList>(text, out var list, out error)) return false;
        if (list!.images is null)
        {
            error = "it has no \"images\" list";
            return false;
        }
        images = list.images;
        return true;
    }
}
