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

    /// <summary>With a folder in this environment variable the two pictures of a view that differs are saved there.</summary>
    private const string KeepVariable = "HOLLOW_ROOM_CULLING_KEEP";

    /// <summary>A view to compare as well, "x,y,z,dx,dy,dz" (eye and direction), for looking into a difference.</summary>
    private const string ViewVariable = "HOLLOW_ROOM_CULLING_VIEW";

    private RenderTexture2D culled;
    private RenderTexture2D whole;
    private bool made;

    /// <summary>How many views were compared.</summary>
    public int Checks { get; private set; }

    /// <summary>The most pixels one compared view differed in.</summary>
    public int WorstDifference { get; private set; }

    /// <summary>How many compared views differed at all.</summary>
    public int DifferingViews { get; private set; }

    /// <summary>Each check compares the player's view and this many views through the openings, in turn.</summary>
    private const int OpeningViewsPerCheck = 6;

    // Eye height over the bottom of an opening, and how far back from it the eye stands.
    private const float EyeHeight = 1.6f;
    private const float StandBack = 1.2f;

    // An eye this much higher or lower than the camera is taken to be on another storey.
    private const float SameStorey = 1.2f;

    private int nextOpeningView;

    /// <summary>On every few frames compares the player's view, and views from both sides of the openings of the
    /// scene's spaces, drawn with the culling and without.</summary>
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
        CompareView(renderer, main.ViewMatrix, projection, main.Transform.Position, settings, width, height, frame);
        if (Environment.GetEnvironmentVariable(ViewVariable)?.Split(',') is { Length: 6 } given)
        {
            float[] v = Array.ConvertAll(given, t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture));
            var eye = new Vector3(v[0], v[1], v[2]);
            CompareView(renderer, Matrix4x4.CreateLookAt(eye, eye + new Vector3(v[3], v[4], v[5]), Vector3.UnitY), projection, eye, settings, width, height, frame);
        }

        IReadOnlyList<SightOpening>? openings = settings.SightSpaces?.Openings;
        if (openings is null || openings.Count == 0)
        {
            return;
        }

        // Views a player could have: inside, on the storey the camera is on (the others may be hidden).
        ISightSpaces spaces = settings.SightSpaces!;
        for (int i = 0, tried = 0; i < OpeningViewsPerCheck && tried < openings.Count * 4; tried++)
        {
            // Four views an opening: from either side, looking straight through and at an angle.
            int view = nextOpeningView++ % (openings.Count * 4);
            (Vector3 eye, Vector3 towards) = ViewThrough(openings[view / 4], view % 4);
            int space = spaces.SpaceAt(eye);
            if (space < 0 || space == spaces.Outside || MathF.Abs(eye.Y - main.Transform.Position.Y) > SameStorey)
            {
                continue;
            }

            i++;
            Matrix4x4 look = Matrix4x4.CreateLookAt(eye, eye + towards, MathF.Abs(towards.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            CompareView(renderer, look, projection, eye, settings, width, height, frame);
        }
    }

    /// <summary>An eye in front of an opening looking through it: <paramref name="which"/> 0 and 1 from the lower
    /// side, 2 and 3 from the upper; odd ones turned by 35 degrees.</summary>
    private static (Vector3 Eye, Vector3 Towards) ViewThrough(SightOpening opening, int which)
    {
        int axis = opening.Axis;
        Vector3 center = (opening.Min + opening.Max) * 0.5f;
        var normal = new Vector3(axis == 0 ? 1f : 0f, axis == 1 ? 1f : 0f, axis == 2 ? 1f : 0f);
        float sign = which < 2 ? 1f : -1f;
        Vector3 eye = center - (normal * sign * StandBack);
        if (axis != 1)
        {
            eye.Y = opening.Min.Y + EyeHeight;
        }

        Vector3 towards = normal * sign;
        if (which % 2 == 1)
        {
            towards = Vector3.Transform(towards, Quaternion.CreateFromAxisAngle(axis == 1 ? Vector3.UnitX : Vector3.UnitY, 35f * MathF.PI / 180f));
        }

        return (eye, Vector3.Normalize(towards));
    }

    private void CompareView(SceneRenderer renderer, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, RenderSettings settings, int width, int height, long frame)
    {
        foreach ((RenderTexture2D target, bool cull) in new[] { (culled, true), (whole, false) })
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            renderer.DrawView(view, projection, eye, settings, width, height, ViewPass.All, cull);
            Raylib.EndTextureMode();
        }

        Image a = Raylib.LoadImageFromTexture(culled.Texture);
        Image b = Raylib.LoadImageFromTexture(whole.Texture);
        int differing = 0, first = -1;
        uint* pa = (uint*)a.Data, pb = (uint*)b.Data;
        for (int i = 0; i < width * height; i++)
        {
            if (pa[i] != pb[i])
            {
                differing++;
                first = first < 0 ? i : first;
            }
        }

        if (differing > 0 && Environment.GetEnvironmentVariable(KeepVariable) is { Length: > 0 } folder)
        {
            Raylib.ExportImage(a, Path.Combine(folder, $"culled-{frame}-{Checks}.png"));
            Raylib.ExportImage(b, Path.Combine(folder, $"whole-{frame}-{Checks}.png"));
        }

        uint firstCulled = first < 0 ? 0 : pa[first], firstWhole = first < 0 ? 0 : pb[first];
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Checks++;
        DifferingViews += differing > 0 ? 1 : 0;
        WorstDifference = Math.Max(WorstDifference, differing);
        if (differing > 0)
        {
            Matrix4x4.Invert(view, out Matrix4x4 world);
            Console.Error.WriteLine($"hollow: room culling changed {differing} pixels at frame {frame} (the first at {first % width}, {first / width} from the bottom: {firstCulled:x8} culled, {firstWhole:x8} not), eye {eye}, looking {Vector3.TransformNormal(-Vector3.UnitZ, world)}");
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
