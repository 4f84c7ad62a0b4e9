using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Rendering;

/// <summary>
/// A viewpoint the host draws the scene from: looking along its object's forward (-Z), with +Y up. The main camera
/// (the enabled camera on an object tagged <see cref="MainCameraTag"/>) draws to the screen; a camera with a
/// <see cref="TargetTexture"/> draws into that texture instead, before the main camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private const float MaxFieldOfView = 179f;

    private float fieldOfView = 60f;
    private float near = 0.05f;
    private float far = 120f;
    private float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees, above 0 and below 180.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is outside that range.</exception>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!(value > 0f && value <= MaxFieldOfView))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must be above 0 and below 180 degrees.");
            }

            fieldOfView = value;
        }
    }

    /// <summary>Distance of the near clipping plane in metres.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float Near
    {
        get => near;
        set => near = CheckDistance(value);
    }

    /// <summary>Distance of the far clipping plane in metres; must end up beyond <see cref="Near"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float Far
    {
        get => far;
        set => far = CheckDistance(value);
    }

    /// <summary>Draws with a parallel projection: distant things do not shrink (top-down maps).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view in metres.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a positive finite number.</exception>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = CheckDistance(value);
    }

    /// <summary>Draw order among cameras with target textures: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Colour (red, green, blue, opacity, 0 to 1) the view is cleared to; null uses the scene's background.</summary>
    public Vector4? ClearColor { get; set; }

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width in pixels of what the camera draws into: its texture, or the window.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Runtime.ScreenWidth);

    /// <summary>Height in pixels of what the camera draws into: its texture, or the window.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Runtime.ScreenHeight);

    public float WidthOverHeight => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space: the camera at the origin looking along -Z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space in the OpenGL convention (depth from -1 at the near plane to 1 at the far plane),
    /// for row vectors as <see cref="System.Numerics"/> uses them.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="widthOverHeight"/> is not a positive finite number.</exception>
    /// <exception cref="InvalidOperationException">When <see cref="Far"/> is not beyond <see cref="Near"/>.</exception>
    public Matrix4x4 GetProjectionMatrix(float widthOverHeight)
    {
        if (!(widthOverHeight > 0f) || float.IsInfinity(widthOverHeight))
        {
            throw new ArgumentOutOfRangeException(nameof(widthOverHeight), widthOverHeight, "The width over height must be a positive finite number.");
        }

        if (!(far > near))
        {
            throw new InvalidOperationException($"The far plane ({far}) must be beyond the near plane ({near}).");
        }

        float depth = far - near;
        if (Orthographic)
        {
            float halfHeight = orthographicSize;
            float halfWidth = halfHeight * widthOverHeight;
            return new Matrix4x4(
                1f / halfWidth, 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, -2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }

        float focal = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            focal / widthOverHeight, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, -(far + near) / depth, -1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>World to clip space for this camera's own target size.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * GetProjectionMatrix(WidthOverHeight);

    /// <summary>
    /// The ray through a point of the view in pixels (origin top-left, x right, y down; z is ignored). It starts on
    /// the near plane and points away from the camera.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        Matrix4x4.Invert(ViewProjectionMatrix, out Matrix4x4 inverse);
        float x = (2f * screenPoint.X / PixelWidth) - 1f;
        float y = 1f - (2f * screenPoint.Y / PixelHeight);
        Vector3 nearPoint = Unproject(new Vector4(x, y, -1f, 1f), inverse);
        Vector3 farPoint = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray(nearPoint, farPoint - nearPoint);
    }

    /// <summary>
    /// Where a world point shows in the view: x and y in pixels (origin top-left), z its distance in front of the
    /// camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector4 clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix);
        float depth = -Vector3.Transform(worldPoint, ViewMatrix).Z;
        float w = MathF.Abs(clip.W) > 1e-9f ? clip.W : 1e-9f;
        float x = ((clip.X / w) + 1f) * 0.5f * PixelWidth;
        float y = (1f - (clip.Y / w)) * 0.5f * PixelHeight;
        return new Vector3(x, y, depth);
    }

    /// <summary>
    /// The scene's main camera: the first enabled camera on an active object tagged <see cref="MainCameraTag"/>,
    /// looked for in the scene, then among the objects kept alive across loads. Null when there is none.
    /// </summary>
    public static Camera? FindMain(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return FindMainIn(scene) ?? FindMainIn(scene.Runtime.Scenes.Persistent);
    }

    internal static bool IsMainCandidate(GameObject go) =>
        !go.IsDestroyed && go.CompareTag(MainCameraTag) && go.ActiveInHierarchy;

    private static Camera? FindMainIn(Scene scene)
    {
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!IsMainCandidate(go))
            {
                continue;
            }

            List<Component> components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Camera { Enabled: true, IsDestroyed: false } camera)
                {
                    return camera;
                }
            }
        }

        return null;
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        Vector4 world = Vector4.Transform(clip, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    private static float CheckDistance(float value)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "The distance must be a positive finite number.");
        }

        return value;
    }
}
