using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Proves that room culling hides nothing: now and then the main view is drawn twice off screen, with the culling
/// and without, and the pixels that differ are counted. Only for checks: it reads the pictures back every time.
/// </summary>
internal sealed unsafe class RoomCullingCheck : IDisposable
{
    /// <summary>Frames between two checks.</summary>
    private const long Every = 5;

    private RenderTexture2D culled;
    private RenderTexture2D whole;
    private bool made;

    /// <summary>How many views were compared.</summary>
    public int Checks { get; private set; }

    /// <summary>The most pixels one compared view differed in.</summary>
    public int WorstDifference { get; private set; }

    /// <summary>How many compared views differed at all.</summary>
    public int DifferingViews { get; private set; }

    public void Compare(SceneRenderer renderer, Camera main, RenderSettings settings, int width, int height, long frame)
    {
        if (frame % Every != 0)
        {
            return;
        }

        if (!made || culled.Texture.Width != width || culled.Texture.Height != height)
        {
            Dispose();
            culled = Raylib.LoadRenderTexture(width, height);
            whole = Raylib.LoadRenderTexture(width, height);
            made = true;
        }

        Matrix4x4 projection = main.GetProjectionMatrix((float)width / height);
        foreach ((RenderTexture2D target, bool cull) in new[] { (culled, true), (whole, false) })
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            renderer.DrawView(main.ViewMatrix, projection, main.Transform.Position, settings, width, height, ViewPass.All, cull);
            Raylib.EndTextureMode();
        }

        Image a = Raylib.LoadImageFromTexture(culled.Texture);
        Image b = Raylib.LoadImageFromTexture(whole.Texture);
        int differing = 0;
        uint* pa = (uint*)a.Data, pb = (uint*)b.Data;
        for (int i = 0; i < width * height; i++)
        {
            differing += pa[i] == pb[i] ? 0 : 1;
        }

        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Checks++;
        DifferingViews += differing > 0 ? 1 : 0;
        WorstDifference = Math.Max(WorstDifference, differing);
        if (differing > 0)
        {
            Console.Error.WriteLine($"hollow: room culling changed {differing} pixels at frame {frame}, eye {main.Transform.Position}, looking {Vector3.Transform(-Vector3.UnitZ, main.Transform.Rotation)}");
        }
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(culled);
            Raylib.UnloadRenderTexture(whole);
            made = false;
        }
    }
}
