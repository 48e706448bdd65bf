using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// A picture from one fixed address on a public image host, put on this object's renderer (its own material)
/// when the scene's wiring calls <see cref="setTextureFromWeb"/>. A failed fetch keeps the object's texture.
/// </summary>
public abstract class FixedWebTexture : Component
{
    /// <summary>The picture's address; its last path segment names the picture.</summary>
    public string textureurl = "";

    /// <summary>Starts the download of <see cref="textureurl"/>.</summary>
    public void setTextureFromWeb() => StartRoutine(DownloadTexture(textureurl));

    /// <summary>Fetches the picture and shows it on this object.</summary>
    public IEnumerator DownloadTexture(string url)
    {
        using var request = World.Web.GetTexture(url);
        yield return request;
        // A reply that is not a picture keeps the texture too, like a failed connection.
        if (request.Result != WebResult.Success || request.Texture is null) World.Log.Info(request.Error, this);
        else WebPicture.Show(SceneObject, request.Texture);
    }
}
