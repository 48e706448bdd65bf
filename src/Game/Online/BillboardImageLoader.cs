using System.Collections;
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Game.Online;

/// <summary>
/// Billboards whose pictures come from the web. Each picture is downloaded when the component starts and again
/// every <see cref="checkInterval"/> seconds; the last good one is kept in the profile (as Base64 PNG under
/// "Billboard_" + the target's instance identifier), so the billboard still shows it offline. Pictures are
/// decoded and encoded off the main thread; a cache entry that is not a picture counts as no entry.
/// </summary>
public sealed class BillboardImageLoader : Component
{
    /// <summary>Seconds a picture download may take.</summary>
    public const float DownloadTimeout = 15f;

    /// <summary>Largest cache entry written (Base64 characters): a bigger picture still shows but is not kept.</summary>
    public const int MaxCachedChars = 8 * 1024 * 1024;

    /// <summary>The billboards; grown by <see cref="AddNewBillboard"/>.</summary>
    public List<BillboardData> billboards = new();

    /// <summary>Pause between refreshes of all billboards, in seconds of game time.</summary>
    public float checkInterval = 60f;

    /// <summary>When true, progress goes to the log with the prefix "[MultiBillboard] ".</summary>
    public bool debugMode = true;

    private readonly InFlight inFlight = new();
    private long lastCacheWriteFrame = -1;

    protected override void OnStart()
    {
        InitializeBillboards();
        StartRoutine(PeriodicCheck());
    }

    protected override void OnDisabled() => inFlight.AbortAll();

    /// <summary>Gives each billboard with a target its cache key and starts its first download.</summary>
    public void InitializeBillboards()
    {
        foreach (var billboard in billboards)
        {
            if (billboard.targetPlane is null) continue;
            billboard.cacheKey = ProfileKeys.Billboard(billboard.targetPlane.InstanceId);
            StartRoutine(DownloadAndApplyTexture(billboard, false));
        }
    }

    /// <summary>The endless refresh: every <see cref="checkInterval"/> seconds, every billboard downloads again.</summary>
    public IEnumerator PeriodicCheck()
    {
        while (true)
        {
            yield return new WaitSeconds(checkInterval);
            foreach (var billboard in billboards.ToList()) StartRoutine(DownloadAndApplyTexture(billboard, true));
        }
    }

    /// <summary>One download of one billboard; <paramref name="forceCheck"/> skips the offline test.</summary>
    public IEnumerator DownloadAndApplyTexture(BillboardData billboard, bool forceCheck)
    {
        if (billboard.targetPlane is null) yield break;
        if (billboard.defaultTexture is not null) ApplyTexture(billboard, billboard.defaultTexture);
        if (!forceCheck && !World.Web.IsReachable)
        {
            yield return LoadCachedImage(billboard);
            yield break;
        }
        var request = inFlight.Track(World.Web.GetTexture(billboard.imageUrl, TimeSpan.FromSeconds(DownloadTimeout)));
        yield return request;
        if (request.Texture is { } texture)
        {
            ApplyTexture(billboard, texture);
            inFlight.Release(request);
            yield return CacheImage(billboard, texture);
            yield break;
        }
        DebugLog("Failed to download image for " + billboard.targetPlane.Name + ": " + request.Error);
        inFlight.Release(request);
        yield return LoadCachedImage(billboard);
    }

    /// <summary>Shows a picture on the billboard at a texture scale of one.</summary>
    public void ApplyTexture(BillboardData billboard, Texture? texture)
    {
        var renderer = billboard.targetPlane is { IsAlive: true } plane ? plane.GetComponent<MeshRenderer>() : null;
        if (renderer is null || texture is null) return;
        renderer.Material.MainTexture = texture;
        renderer.Material.MainTextureScale = Vector2.One;
        DebugLog("Applied texture to " + billboard.targetPlane!.Name);
    }

    /// <summary>Keeps the picture in the profile as Base64 PNG (encoded off the main thread) and saves the store.</summary>
    public IEnumerator CacheImage(BillboardData billboard, Texture texture)
    {
        var encode = BackgroundWork<string>.Run(() => Convert.ToBase64String(texture.EncodeToPng()));
        yield return encode;
        var name = billboard.targetPlane?.Name ?? "";
        if (encode.Result is not { } text)
        {
            World.Log.Warning($"Billboard {name}: picture not cached, it could not be encoded: {encode.Error}", this);
            yield break;
        }
        if (text.Length > MaxCachedChars)
        {
            World.Log.Warning($"Billboard {name}: picture of {texture.Width}x{texture.Height} not cached, too large to keep in the profile.", this);
            yield break;
        }
        // One cache write a frame: each is a database write and a flush of a few milliseconds, and the billboards'
        // pictures tend to arrive together.
        while (lastCacheWriteFrame == World.Time.FrameCount) yield return null;
        lastCacheWriteFrame = World.Time.FrameCount;
        // An unchanged picture (every refresh of a billboard that stays the same) is not written again.
        if (World.Prefs.GetString(billboard.cacheKey, "") != text) World.Prefs.SetString(billboard.cacheKey, text);
        World.Prefs.Save();
        DebugLog("Cached image for " + name);
    }

    /// <summary>Shows the cached picture (decoded off the main thread), else the default picture, else leaves the billboard.</summary>
    public IEnumerator LoadCachedImage(BillboardData billboard)
    {
        var name = billboard.targetPlane?.Name ?? "";
        if (World.Prefs.HasKey(billboard.cacheKey))
        {
            var text = World.Prefs.GetString(billboard.cacheKey, "");
            var decode = BackgroundWork<(Texture? Picture, string? Error)>.Run(() => DecodeCacheEntry(text, name));
            yield return decode;
            if (decode.Result.Picture is { } cached)
            {
                ApplyTexture(billboard, cached);
                DebugLog("Loaded cached image for " + name);
                yield break;
            }
            World.Log.Warning($"Billboard {name}: the cached picture is unreadable ({decode.Result.Error ?? decode.Error}); showing the default picture.", this);
        }
        if (billboard.defaultTexture is not null) ApplyTexture(billboard, billboard.defaultTexture);
    }

    /// <summary>Writes "[MultiBillboard] " + <paramref name="message"/> to the log when <see cref="debugMode"/> is on.</summary>
    public void DebugLog(string message)
    {
        if (debugMode) World.Log.Info("[MultiBillboard] " + message, this);
    }

    /// <summary>Adds a billboard at run time; it downloads now and joins every later refresh.</summary>
    public void AddNewBillboard(SceneObject? plane, string url, Texture? defaultTexture)
    {
        if (plane is null)
        {
            World.Log.Error("[MultiBillboard] A billboard needs a target object; none was given.", this);
            return;
        }
        var billboard = new BillboardData
        {
            targetPlane = plane,
            imageUrl = url,
            defaultTexture = defaultTexture,
            cacheKey = ProfileKeys.Billboard(plane.InstanceId),
        };
        billboards.Add(billboard);
        StartRoutine(DownloadAndApplyTexture(billboard, false));
    }

    /// <summary>Stops every routine of this component, downloads in flight included, and starts the refresh cycle anew.</summary>
    public void ReloadAllBillboards()
    {
        StopAllRoutines();
        inFlight.AbortAll();
        StartRoutine(PeriodicCheck());
    }

    private static (Texture? Picture, string? Error) DecodeCacheEntry(string text, string name)
    {
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return (null, "not Base64"); }
        var picture = Texture.Decode(bytes, out var error, name);
        return (picture, error);
    }
}
