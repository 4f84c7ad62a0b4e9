using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Staging;

/// <summary>Makes the minimap camera: orthographic, straight down, into a texture, showing only the storey the
/// player stands in (see <see cref="MapLayer"/>).</summary>
internal static class MinimapBuilder
{
    public const string CameraName = "MinimapCamera";
    public const int TextureSize = 256;

    private static readonly Vector4 Clear = new(0.01f, 0.01f, 0.012f, 1f);

    public static RenderTexture Build(Scene scene, LevelPlan plan)
    {
        Vector3 above = plan.PlayerStart.Position + new Vector3(0f, PlayerBuilder.CentreHeight + MapLayer.CameraHeight, 0f);
        GameObject holder = scene.CreateObject(CameraName, above);

        // Looking down, with north (-Z) at the top of the picture.
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var texture = new RenderTexture(TextureSize, TextureSize);
        Camera camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MapLayer.ViewHalfSize;
        camera.Near = MapLayer.CameraHeight + PlayerBuilder.CentreHeight - MapLayer.ClipHeight;
        camera.Far = MapLayer.CameraHeight + PlayerBuilder.CentreHeight + MapLayer.DepthBelow;
        camera.TargetTexture = texture;
        camera.ClearColor = Clear;
        holder.AddComponent<MinimapCameraScript>().height = MapLayer.CameraHeight;
        return texture;
    }
}
