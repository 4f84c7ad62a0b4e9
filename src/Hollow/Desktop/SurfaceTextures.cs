using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The GPU textures of every <see cref="SurfaceTexture"/> pattern, painted once at start-up: one texture
/// each, and all of them as the layers of one array texture where the system can make one.</summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    private readonly Texture2D[] textures;

    public SurfaceTextures()
    {
        SurfaceTexture[] kinds = Enum.GetValues<SurfaceTexture>();
        textures = new Texture2D[kinds.Length];
        // Painting is plain arithmetic and takes a while at full size, so the patterns are painted side by side;
        // only the upload needs the window's thread.
        var chains = new byte[kinds.Length][];
        Parallel.For(0, kinds.Length, i => chains[i] = MipChain.Make(SurfacePainter.Paint(kinds[i]), SurfacePainter.Size));
        foreach (SurfaceTexture kind in kinds)
        {
            textures[(int)kind] = Upload(chains[(int)kind]);
        }

        Layered = SurfaceArray.TryCreate(chains, SurfacePainter.Size);
    }

    public Texture2D this[SurfaceTexture kind] => textures[(int)kind];

    /// <summary>Every pattern as a layer numbered by its kind; null where array textures cannot be made.</summary>
    public SurfaceArray? Layered { get; }

    public void Dispose()
    {
        Layered?.Dispose();
        foreach (Texture2D texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Uploads one pattern with its mipmaps (<see cref="MipChain"/>).</summary>
    private static Texture2D Upload(byte[] chain)
    {
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = SurfacePainter.Size,
                Height = SurfacePainter.Size,
                Mipmaps = MipChain.LevelCount(SurfacePainter.Size),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Bilinear within the nearest mip level: on the software renderer a blend of two levels costs about a tenth
        // of the frame, and on these soft patterns the step between levels does not show.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Floors and walls are mostly seen at a slant; a little anisotropy keeps them from smearing there.
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
