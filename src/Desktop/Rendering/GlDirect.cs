using System.Runtime.InteropServices;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not pass through: the driver's name, texture parameters for the
/// shadow map's depth compare and border, handing draws over, and sending part of one level of a picture.
/// Found in the system's GL library; when it cannot be found the renderer goes on without them (the name
/// reads as unknown and shadows are left out).
/// </summary>
internal static unsafe class GlDirect
{
    private const uint Renderer = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureCompareMode = 0x884C;
    private const uint CompareRefToTexture = 0x884E;
    private const uint TextureCompareFunc = 0x884D;
    private const uint Lequal = 0x0203;
    private const uint TextureBorderColor = 0x1004;
    private const uint TextureWrapS = 0x2802;
    private const uint TextureWrapT = 0x2803;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int ClampToBorder = 0x812D;
    private const int Linear = 0x2601;
    private const uint UnpackRowLength = 0x0CF2;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, byte*> getString;
    private static readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static readonly delegate* unmanaged<uint, uint, float*, void> texParameterfv;
    private static readonly delegate* unmanaged<void> flush;
    private static readonly delegate* unmanaged<uint, uint, void> bindTexture;
    private static readonly delegate* unmanaged<uint, int, void> pixelStorei;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;

    static GlDirect()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var gs)) getString = (delegate* unmanaged<uint, byte*>)gs;
            if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out var tp)) texParameteri = (delegate* unmanaged<uint, uint, int, void>)tp;
            if (NativeLibrary.TryGetExport(lib, "glTexParameterfv", out var tf)) texParameterfv = (delegate* unmanaged<uint, uint, float*, void>)tf;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var fl)) flush = (delegate* unmanaged<void>)fl;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bt)) bindTexture = (delegate* unmanaged<uint, uint, void>)bt;
            if (NativeLibrary.TryGetExport(lib, "glPixelStorei", out var ps)) pixelStorei = (delegate* unmanaged<uint, int, void>)ps;
            if (NativeLibrary.TryGetExport(lib, "glTexSubImage2D", out var ts)) texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)ts;
            break;
        }
    }

    /// <summary>Whether the calls below reach the driver.</summary>
    public static bool Available => getString != null && texParameteri != null && texParameterfv != null;

    /// <summary>Sends what has been drawn to the driver without waiting for it (nothing when glFlush is missing).</summary>
    public static void Flush()
    {
        if (flush != null) flush();
    }

    /// <summary>The GL renderer string of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "unknown".</summary>
    public static string RendererName()
    {
        if (getString == null) return "unknown";
        var s = getString(Renderer);
        return s == null ? "unknown" : Marshal.PtrToStringUTF8((IntPtr)s) ?? "unknown";
    }

    /// <summary>
    /// Makes the texture bound to 2D on the active slot a depth-compare texture: one filtered lookup blends
    /// four compares, and beyond the edge the border reads lit.
    /// </summary>
    public static bool MakeShadowCompare()
    {
        if (!Available) return false;
        texParameteri(Texture2D, TextureMinFilter, Linear);
        texParameteri(Texture2D, TextureMagFilter, Linear);
        texParameteri(Texture2D, TextureWrapS, ClampToBorder);
        texParameteri(Texture2D, TextureWrapT, ClampToBorder);
        texParameteri(Texture2D, TextureCompareMode, (int)CompareRefToTexture);
        texParameteri(Texture2D, TextureCompareFunc, (int)Lequal);
        var border = stackalloc float[] { 1f, 1f, 1f, 1f };
        texParameterfv(Texture2D, TextureBorderColor, border);
        return true;
    }

    /// <summary>Whether <see cref="SendRect"/> reaches the driver.</summary>
    public static bool CanSendRects => bindTexture != null && pixelStorei != null && texSubImage2D != null;

    /// <summary>
    /// Sends a rectangle of one level of an RGBA picture to the texture <paramref name="id"/>, read from
    /// <paramref name="level"/> (rows of <paramref name="levelWidth"/> pixels) without copying it out first.
    /// </summary>
    public static void SendRect(uint id, int levelIndex, byte* level, int levelWidth, int x, int y, int width, int height)
    {
        bindTexture(Texture2D, id);
        pixelStorei(UnpackRowLength, levelWidth);
        texSubImage2D(Texture2D, levelIndex, x, y, width, height, Rgba, UnsignedByte, level + ((long)y * levelWidth + x) * 4);
        pixelStorei(UnpackRowLength, 0);
        bindTexture(Texture2D, 0);
    }
}
