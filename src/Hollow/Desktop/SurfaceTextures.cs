using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The GPU textures of every <see cref="SurfaceTexture"/> pattern, painted once at start-up.</summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    private readonly Texture2D[] textures;

    public SurfaceTextures()
    {
        SurfaceTexture[] kinds = Enum.GetValues<SurfaceTexture>();
        textures = new Texture2D[kinds.Length];
        foreach (SurfaceTexture kind in kinds)
        {
            textures[(int)kind] = Upload(SurfacePainter.Paint(kind));
        }
    }

    public Texture2D this[SurfaceTexture kind] => textures[(int)kind];

    public void Dispose()
    {
        foreach (Texture2D texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static Texture2D Upload(byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = SurfacePainter.Size,
                Height = SurfacePainter.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
