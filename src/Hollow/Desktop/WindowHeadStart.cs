using EngineMesh = Hollow.Engine.Rendering.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// The work of the window's first frame that needs no window, begun on other threads while the window opens: the
/// interface font's atlas rasterised and the built-in shapes' meshes made. The host takes them once the window is
/// open and uploads what needs the GPU there.
/// </summary>
internal sealed class WindowHeadStart
{
    private readonly Task<UiFontAtlas> font;
    private readonly Task<EngineMesh[]> primitives;

    private WindowHeadStart(Task<UiFontAtlas> font, Task<EngineMesh[]> primitives)
    {
        this.font = font;
        this.primitives = primitives;
    }

    public static WindowHeadStart Begin() =>
        new(Task.Run(UiFontAtlas.Prepare), Task.Run(SceneRenderer.MakePrimitives));

    /// <summary>The font's atlas, waited for if it is not ready yet.</summary>
    public UiFontAtlas Font => font.GetAwaiter().GetResult();

    /// <summary>The meshes of the built-in shapes, waited for if they are not made yet.</summary>
    public EngineMesh[] Primitives => primitives.GetAwaiter().GetResult();

    /// <summary>Frees the font's atlas when no window is going to use it.</summary>
    public void Discard() => Font.Discard();
}
