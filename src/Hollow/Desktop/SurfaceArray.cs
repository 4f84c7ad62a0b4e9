using System.Runtime.InteropServices;

namespace Hollow.Desktop;

/// <summary>
/// Every surface pattern as one layer of an array texture, so that merged geometry of many materials is drawn in
/// one draw. The window library has no array textures, so this talks to the system's OpenGL library itself;
/// where that library or one of its functions is missing, <see cref="TryCreate"/> gives null and the scene is
/// drawn a material at a time. Sampled as the single pattern textures are here: bilinear within the nearest mip
/// level, repeating. No anisotropy: on the software renderer it makes array textures cost two to three times as
/// much to shade, and the single textures' anisotropy setting shows no effect there (their pictures match the
/// array's without it).
/// </summary>
internal sealed unsafe class SurfaceArray : IDisposable
{
    private const string Library = "libGL.so.1";
    private const int GlTexture2DArray = 0x8C1A;
    private const int GlTexture0 = 0x84C0;
    private const int GlRgba = 0x1908;
    private const int GlRgba8 = 0x8058;
    private const int GlUnsignedByte = 0x1401;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureWrapS = 0x2802;
    private const int GlTextureWrapT = 0x2803;
    private const int GlRepeat = 0x2901;
    private const int GlLinear = 0x2601;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly Functions gl;
    private uint id;

    private SurfaceArray(Functions gl, uint id)
    {
        this.gl = gl;
        this.id = id;
    }

    /// <summary>Uploads the layers, each a <paramref name="size"/>-square RGBA picture followed by its mipmaps (see
    /// <see cref="MipChain"/>); null where array textures cannot be made.</summary>
    public static SurfaceArray? TryCreate(byte[][] layers, int size)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (!Functions.TryLoad(out Functions gl))
        {
            return null;
        }

        uint id;
        gl.GenTextures(1, &id);
        if (id == 0)
        {
            return null;
        }

        gl.BindTexture(GlTexture2DArray, id);
        for (int level = 0; level < MipChain.LevelCount(size); level++)
        {
            (int offset, int side) = MipChain.Level(size, level);
            gl.TexImage3D(GlTexture2DArray, level, GlRgba8, side, side, layers.Length, 0, GlRgba, GlUnsignedByte, null);
            for (int layer = 0; layer < layers.Length; layer++)
            {
                fixed (byte* chain = layers[layer])
                {
                    gl.TexSubImage3D(GlTexture2DArray, level, 0, 0, layer, side, side, 1, GlRgba, GlUnsignedByte, chain + offset);
                }
            }
        }

        gl.TexParameteri(GlTexture2DArray, GlTextureMinFilter, GlLinearMipmapNearest);
        gl.TexParameteri(GlTexture2DArray, GlTextureMagFilter, GlLinear);
        gl.TexParameteri(GlTexture2DArray, GlTextureWrapS, GlRepeat);
        gl.TexParameteri(GlTexture2DArray, GlTextureWrapT, GlRepeat);
        gl.BindTexture(GlTexture2DArray, 0);
        return new SurfaceArray(gl, id);
    }

    /// <summary>Binds the array to texture <paramref name="unit"/>, leaving unit 0 active as the window library expects.</summary>
    public void Bind(int unit)
    {
        gl.ActiveTexture(GlTexture0 + unit);
        gl.BindTexture(GlTexture2DArray, id);
        gl.ActiveTexture(GlTexture0);
    }

    public void Dispose()
    {
        if (id != 0)
        {
            uint released = id;
            gl.DeleteTextures(1, &released);
            id = 0;
        }
    }

    private readonly struct Functions
    {
        public delegate* unmanaged<int, uint*, void> GenTextures { get; init; }

        public delegate* unmanaged<int, uint*, void> DeleteTextures { get; init; }

        public delegate* unmanaged<int, uint, void> BindTexture { get; init; }

        public delegate* unmanaged<int, void> ActiveTexture { get; init; }

        public delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void> TexImage3D { get; init; }

        public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void> TexSubImage3D { get; init; }

        public delegate* unmanaged<int, int, int, void> TexParameteri { get; init; }

        public static bool TryLoad(out Functions functions)
        {
            functions = default;
            if (!NativeLibrary.TryLoad(Library, out IntPtr library))
            {
                return false;
            }

            IntPtr genTextures, deleteTextures, bindTexture, activeTexture, texImage3D, texSubImage3D, parameteri;
            if (!NativeLibrary.TryGetExport(library, "glGenTextures", out genTextures)
                || !NativeLibrary.TryGetExport(library, "glDeleteTextures", out deleteTextures)
                || !NativeLibrary.TryGetExport(library, "glBindTexture", out bindTexture)
                || !NativeLibrary.TryGetExport(library, "glActiveTexture", out activeTexture)
                || !NativeLibrary.TryGetExport(library, "glTexImage3D", out texImage3D)
                || !NativeLibrary.TryGetExport(library, "glTexSubImage3D", out texSubImage3D)
                || !NativeLibrary.TryGetExport(library, "glTexParameteri", out parameteri))
            {
                return false;
            }

            functions = new Functions
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)genTextures,
                DeleteTextures = (delegate* unmanaged<int, uint*, void>)deleteTextures,
                BindTexture = (delegate* unmanaged<int, uint, void>)bindTexture,
                ActiveTexture = (delegate* unmanaged<int, void>)activeTexture,
                TexImage3D = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)texImage3D,
                TexSubImage3D = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)texSubImage3D,
                TexParameteri = (delegate* unmanaged<int, int, int, void>)parameteri,
            };
            return true;
        }
    }
}
