using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Ui;

/// <summary>A test world with one canvas and a pointer that is moved, pressed and released frame by frame.</summary>
public sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 1280, int height = 720)
    {
        World = new TestWorld();
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
        Canvas = UiBuilder.CreateCanvas(World.Scene, "Canvas");
    }

    public TestWorld World { get; }

    public GameRuntime Runtime => World.Runtime;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public UiButton Button(string name, Vector2 offset, Vector2 size, Transform? parent = null) =>
        UiBuilder.CreateButton(parent ?? Root, name, name, UiAnchor.TopLeft, offset, size);

    /// <summary>Moves the pointer and runs a frame.</summary>
    public void MoveTo(Vector2 position)
    {
        Runtime.Input.PointerPosition = position;
        World.Step();
    }

    public void Press(Vector2 position)
    {
        Runtime.Input.PointerPosition = position;
        Runtime.Input.PointerHeld = true;
        World.Step();
    }

    public void Release(Vector2 position)
    {
        Runtime.Input.PointerPosition = position;
        Runtime.Input.PointerHeld = false;
        World.Step();
    }

    /// <summary>A press and a release at the same point, one frame each.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    public void Dispose() => World.Dispose();
}
