using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>Resolves where an object of a widget tree lies in the window.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The window rect and canvas scale of <paramref name="gameObject"/>: its own rect laid out in the nearest
    /// ancestor rect or canvas; an object without a rect fills its parent's.
    /// </summary>
    public static void Resolve(GameObject gameObject, out ScreenRect rect, out float scale)
    {
        Canvas? canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            rect = canvas.ScreenRect;
            scale = canvas.Scale;
            return;
        }

        ResolveParent(gameObject, out ScreenRect parent, out scale);
        UiRect? own = gameObject.GetComponent<UiRect>();
        rect = own is null ? parent : own.Compute(parent, scale);
    }

    private static void ResolveParent(GameObject gameObject, out ScreenRect parent, out float scale)
    {
        for (Transform? t = gameObject.Transform.Parent; t is not null; t = t.Parent)
        {
            GameObject ancestor = t.GameObject;
            if (ancestor.GetComponent<Canvas>() is not null || ancestor.GetComponent<UiRect>() is not null)
            {
                Resolve(ancestor, out parent, out scale);
                return;
            }
        }

        // Not under a canvas: lay out against the whole window.
        GameRuntime runtime = gameObject.Scene.Runtime;
        parent = new ScreenRect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight);
        scale = UiSystem.ScaleFor(runtime.ScreenWidth, runtime.ScreenHeight);
    }
}
