using System.Numerics;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ads;

/// <summary>A 1280x720 runtime with an ad screen that a player closes (or that closes itself, without a window)
/// and one canvas of game widgets under it; the pointer and the device keys are fed frame by frame as the host
/// feeds them.</summary>
public sealed class AdScreenWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public AdScreenWorld(bool hasWindow = true, float closeButtonAfter = 1f)
    {
        CloseButtonAfter = closeButtonAfter;
        Ads = AdServices.Simulated(new AdSettings { HeadlessCloseSeconds = 2f }, hasWindow);
        Runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog(), Ads = Ads });
        Runtime.Scenes.Register("Test", static _ => { });
        Runtime.Scenes.LoadSceneNow("Test");
        Canvas = UiBuilder.CreateCanvas(Runtime.Scene, "Canvas");
        Ads.Screen.AddCloseButton("Jump");
        Runtime.Step(0f);
    }

    public GameRuntime Runtime { get; }

    public AdServices Ads { get; }

    public AdScreen Screen => Ads.Screen;

    public Canvas Canvas { get; }

    public float CloseButtonAfter { get; }

    public int CardsClosed { get; private set; }

    public Vector2 CloseButtonCentre => AdLayout.CloseButton(Runtime.ScreenWidth, Runtime.ScreenHeight).Center;

    public AdCard Open(AdCardKind kind = AdCardKind.Interstitial) =>
        Screen.TryOpen(kind, CloseButtonAfter, 0f, _ => CardsClosed++) ?? throw new InvalidOperationException("a card is already up");

    /// <summary>A game button in the reference rect <paramref name="offset"/>, <paramref name="size"/>.</summary>
    public UiButton Button(Vector2 offset, Vector2 size) =>
        UiBuilder.CreateButton(Canvas.Transform, "Button", "Button", UiAnchor.TopLeft, offset, size);

    /// <summary>Runs frames with the pointer and the keys held as given, the way the host feeds them each frame.</summary>
    public void Frame(int frames = 1, Vector2? pointer = null, bool pointerHeld = false, params string[] keysHeld)
    {
        for (int i = 0; i < frames; i++)
        {
            InputSystem input = Runtime.Input;
            input.PointerHeld = pointerHeld;
            if (pointer is Vector2 p)
            {
                input.PointerPosition = p;
            }

            foreach (string key in new[] { "return", "enter", "escape", "p" })
            {
                input.Keys.SetButton(key, Array.IndexOf(keysHeld, key) >= 0, InputSource.Device);
            }

            input.Virtual.SetButton("Jump", Array.IndexOf(keysHeld, "Jump") >= 0, InputSource.Device);
            Runtime.Step(FrameTime);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
