using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Engine.Rendering;
using Raylib_cs;
using EngineRenderTexture = Hollow.Engine.Rendering.RenderTexture;

namespace Hollow.Desktop;

/// <summary>
/// What an orthographic camera looking straight down (a minimap) sees of the static renderers, drawn once into a
/// picture of the whole house at the camera's own scale. Each frame the camera shows its part of the picture and
/// draws only what moves on top. The picture is drawn again when the slice of the house the camera cuts changes
/// height, when static renderers are shown or hidden, or when the camera's lens or texture changes. The camera's
/// texture itself is kept from frame to frame while nothing in it changes (see <see cref="LaggedRedraw"/>).
/// </summary>
internal sealed class TopDownPicture : IDisposable
{
    /// <summary>How far (metres) the camera may rise or sink before the picture is drawn again.</summary>
    public const float HeightTolerance = 0.25f;

    /// <summary>Static renderers wider than this (the ground round a house) are drawn but do not widen the picture.</summary>
    public const float MaxSpan = 100f;

    private const float Straight = 0.999f;

    private RenderTexture2D target;
    private bool loaded;
    private float builtHeight;
    private float builtNear;
    private float builtFar;
    private float builtSize;
    private int builtWidth;
    private int builtHeightPixels;
    private int builtCount;
    private int builtSignature;

    public TopDownPicture(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    /// <summary>Pixels of the camera's texture per metre.</summary>
    public float PixelsPerMetre { get; private set; }

    /// <summary>The north-west corner of the picture (lowest x and z), on the pixel grid.</summary>
    public Vector2 Min { get; private set; }

    /// <summary>The south-east corner of the picture (highest x and z).</summary>
    public Vector2 Max { get; private set; }

    public RenderTexture2D Target => target;

    /// <summary>What the camera's texture was last drawn from apart from its lighting (see <see cref="Redraw"/>).</summary>
    public ValueRecord Shapes { get; } = new();

    /// <summary>The lighting the camera's texture was last drawn with.</summary>
    public ValueRecord Lighting { get; } = new();

    /// <summary>When the camera's texture, laid from this picture with what moves on top, is drawn again.</summary>
    public LaggedRedraw Redraw { get; } = new();

    /// <summary>Frame the picture was last shown in, for releasing pictures of cameras that have gone.</summary>
    public long LastUsed { get; set; }

    /// <summary>Whether a camera can show a picture: orthographic, looking straight down, north up.</summary>
    public static bool Fits(Camera camera) =>
        camera.Orthographic && camera.TargetTexture is not null &&
        Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > Straight &&
        Vector3.Dot(camera.Transform.Up, -Vector3.UnitZ) > Straight;

    /// <summary>Whether the picture still shows what the camera would see of the static renderers.</summary>
    public bool IsCurrent(IReadOnlyList<MeshRenderer> renderers)
    {
        EngineRenderTexture texture = Camera.TargetTexture!;
        (int count, int signature) = StaticSet(renderers);
        return loaded &&
            MathF.Abs(Camera.Transform.Position.Y - builtHeight) <= HeightTolerance &&
            Camera.Near == builtNear && Camera.Far == builtFar && Camera.OrthographicSize == builtSize &&
            texture.Width == builtWidth && texture.Height == builtHeightPixels &&
            count == builtCount && signature == builtSignature;
    }

    /// <summary>
    /// Sizes the picture round the static renderers given (their world boxes in <paramref name="boxes"/>, one
    /// centre and half size a pair) and makes its texture; the caller then draws the static renderers into it.
    /// Returns false when there is nothing static to show.
    /// </summary>
    public bool Prepare(IReadOnlyList<MeshRenderer> renderers, ReadOnlySpan<(Vector3 Center, Vector3 Extents)> boxes)
    {
        EngineRenderTexture texture = Camera.TargetTexture!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach ((Vector3 center, Vector3 extents) in boxes)
        {
            if (extents.X * 2f > MaxSpan || extents.Z * 2f > MaxSpan)
            {
                continue;
            }

            min = Vector2.Min(min, new Vector2(center.X - extents.X, center.Z - extents.Z));
            max = Vector2.Max(max, new Vector2(center.X + extents.X, center.Z + extents.Z));
        }

        if (min.X > max.X)
        {
            return false;
        }

        // A margin of half a view, so the camera over the house's edge still finds picture under it.
        PixelsPerMetre = texture.Height / (2f * Camera.OrthographicSize);
        var margin = new Vector2(Camera.OrthographicSize * texture.WidthOverHeight, Camera.OrthographicSize);
        min = Snap(min - margin, MathF.Floor);
        max = Snap(max + margin, MathF.Ceiling);
        int width = (int)MathF.Round((max.X - min.X) * PixelsPerMetre);
        int height = (int)MathF.Round((max.Y - min.Y) * PixelsPerMetre);
        if (width > EngineRenderTexture.MaxSize || height > EngineRenderTexture.MaxSize)
        {
            return false;
        }

        Min = min;
        Max = max;
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            loaded = true;
        }

        (builtCount, builtSignature) = StaticSet(renderers);
        builtHeight = Camera.Transform.Position.Y;
        builtNear = Camera.Near;
        builtFar = Camera.Far;
        builtSize = Camera.OrthographicSize;
        builtWidth = texture.Width;
        builtHeightPixels = texture.Height;
        return true;
    }

    /// <summary>The view and projection that draw the whole picture, from the camera's height.</summary>
    public (Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye) PictureView()
    {
        Vector2 centre = (Min + Max) * 0.5f;
        var eye = new Vector3(centre.X, Camera.Transform.Position.Y, centre.Y);
        Matrix4x4 view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Camera.Transform.Rotation));
        float halfWidth = (Max.X - Min.X) * 0.5f, halfHeight = (Max.Y - Min.Y) * 0.5f;
        float near = Camera.Near, far = Camera.Far, depth = far - near;
        var projection = new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / depth, 0f,
            0f, 0f, -(far + near) / depth, 1f);
        return (view, projection, eye);
    }

    /// <summary>The camera's position moved onto the picture's pixel grid, so that its pixels land on the view's.</summary>
    public Vector3 SnappedEye()
    {
        Vector3 eye = Camera.Transform.Position;
        return new Vector3(MathF.Round(eye.X * PixelsPerMetre) / PixelsPerMetre, eye.Y, MathF.Round(eye.Z * PixelsPerMetre) / PixelsPerMetre);
    }

    /// <summary>Whether the camera, at <paramref name="eye"/>, sees only what the picture holds.</summary>
    public bool Covers(Vector3 eye)
    {
        float halfHeight = Camera.OrthographicSize;
        float halfWidth = halfHeight * Camera.TargetTexture!.WidthOverHeight;
        return eye.X - halfWidth >= Min.X - 1e-3f && eye.X + halfWidth <= Max.X + 1e-3f &&
            eye.Z - halfHeight >= Min.Y - 1e-3f && eye.Z + halfHeight <= Max.Y + 1e-3f;
    }

    /// <summary>The height the picture is laid at: just under the top of the slice the camera cuts.</summary>
    public float LayerHeight(Vector3 eye) => eye.Y - Camera.Near - 0.15f;

    public void Dispose() => Unload();

    private static (int Count, int Signature) StaticSet(IReadOnlyList<MeshRenderer> renderers)
    {
        int count = 0;
        int signature = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Static)
            {
                count++;
                signature = unchecked((signature * 31) + RuntimeHelpers.GetHashCode(renderer));
            }
        }

        return (count, signature);
    }

    private Vector2 Snap(Vector2 point, Func<float, float> round) =>
        new(round(point.X * PixelsPerMetre) / PixelsPerMetre, round(point.Y * PixelsPerMetre) / PixelsPerMetre);

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
