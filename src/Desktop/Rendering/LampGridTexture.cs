using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>The light grid's cells on the graphics card: a small picture the shader reads four lamp numbers a pixel from.</summary>
internal sealed unsafe class LampGridTexture : IDisposable
{
    public uint Id { get; private set; }

    public void Upload(byte[] cells)
    {
        fixed (byte* p = cells)
        {
            if (Id == 0)
            {
                Id = Rlgl.LoadTexture(p, LampGrid.Side, LampGrid.Side, PixelFormat.UncompressedR8G8B8A8, 1);
                Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
                Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
                return;
            }
            Rlgl.UpdateTexture(Id, 0, 0, LampGrid.Side, LampGrid.Side, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadTexture(Id);
        Id = 0;
    }
}
