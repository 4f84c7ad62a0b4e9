/*
 * Turns an icon name into a handful of lines, discs, arcs and triangles sized to fit the image it
 * sits on. Draw measures the rect, wraps centre, half-size and colour in a Glyph, and a switch
 * passes that to one small method per icon, or draws the simplest icons inline. Those methods work
 * only in unit coordinates; Glyph scales them to pixels and hands them to UiPaint or Raylib.
 * Nothing is kept between calls, and shapes are painted in call order, so cut-outs must come after
 * the solid they sit on.
 */
using System.Numerics;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>Draws the named icons as simple vector glyphs in a square box, in unit coordinates (-1..1, y down).</summary>
internal static class UiIconPainter
{
    /// <summary>The glyph box as a share of the shorter side of the image.</summary>
    public const float BoxShare = 0.62f;

    /// <summary>
    /// Line thickness as a share of the half-size, not of the whole box: at a half-size of 18.6
    /// pixels a stroke is about 2.4 pixels wide.
    /// </summary>
    private const float StrokeShare = 0.13f;
    /// <summary>
    /// Used for every arc whatever its sweep, so a 110 degree eyelid gets 5.5 degrees per segment
    /// and the 300 degree power symbol gets 15.
    /// </summary>
    private const int ArcSegments = 20;
    private const int StarPoints = 5;
    private const int GearTeeth = 8;

    /// <summary>Draws the icon; unknown names draw nothing.</summary>
    public static void Draw(string icon, ScreenRect rect, Color color, UiFont font)
    {
        // Half the glyph box in pixels, which is the length of one unit. A 100 by 60 image gives
        // 60 * 0.62 * 0.5 = 18.6, so the icon stays square and centred in a wide image.
        float half = MathF.Min(rect.Width, rect.Height) * BoxShare * 0.5f;
        if (half <= 0f || color.A == 0)
        {
            return;
        }

        var g = new Glyph(rect.Center, half, color);
        switch (icon)
        {
            case UiIcons.Hand: Hand(g); break;
            case UiIcons.Door: Door(g); break;
            case UiIcons.Lock: Lock(g); break;
            case UiIcons.Key: Key(g); break;
            case UiIcons.Hide: Eye(g, open: false); break;
            case UiIcons.Unhide: Eye(g, open: true); break;
            case UiIcons.Run: Run(g); break;
            // The bar at y 0.9 is the ground: here the arrow leaves it, while Drop's arrow points
            // down and stops short of it at 0.55.
            case UiIcons.Jump: Arrow(g, new Vector2(0f, 0.75f), new Vector2(0f, -0.85f)); g.Line(-0.8f, 0.9f, 0.8f, 0.9f); break;
            case UiIcons.Drop: Arrow(g, new Vector2(0f, -0.85f), new Vector2(0f, 0.55f)); g.Line(-0.8f, 0.9f, 0.8f, 0.9f); break;
            case UiIcons.Food: Food(g); break;
            case UiIcons.Item: Item(g); break;
            case UiIcons.Activate: Power(g, crossed: false); break;
            case UiIcons.Deactivate: Power(g, crossed: true); break;
            case UiIcons.Pause: g.Box(-0.6f, -0.75f, -0.15f, 0.75f); g.Box(0.15f, -0.75f, 0.6f, 0.75f); break;
            case UiIcons.Options: Gear(g); break;
            case UiIcons.Help: Letter(g, font, "?"); break;
            case UiIcons.Tasks: Tasks(g); break;
            case UiIcons.Play: g.Triangle(-0.55f, -0.8f, -0.55f, 0.8f, 0.8f, 0f); break;
            case UiIcons.Restart: Restart(g); break;
            case UiIcons.Home: Home(g); break;
            case UiIcons.Next: Arrow(g, new Vector2(-0.85f, 0f), new Vector2(0.85f, 0f)); break;
            case UiIcons.Back: Arrow(g, new Vector2(0.85f, 0f), new Vector2(-0.85f, 0f)); break;
            case UiIcons.Check: g.Line(-0.75f, 0.05f, -0.25f, 0.6f); g.Line(-0.25f, 0.6f, 0.8f, -0.6f); break;
            case UiIcons.Close: g.Line(-0.7f, -0.7f, 0.7f, 0.7f); g.Line(-0.7f, 0.7f, 0.7f, -0.7f); break;
            case UiIcons.Star: Star(g); break;
            case UiIcons.Sound: Sound(g); break;
            case UiIcons.Music: Music(g); break;
        }
    }

    private static void Hand(Glyph g)
    {
        g.Box(-0.55f, -0.1f, 0.55f, 0.85f);
        // Four fingers at x -0.42, -0.14, 0.14 and 0.42, the middle two longer. They start at y 0,
        // inside the palm whose top is at -0.1, so no gap shows at the joint.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.42f + (i * 0.28f);
            float top = i is 1 or 2 ? -0.9f : -0.7f;
            g.Line(x, 0f, x, top);
        }

        g.Line(-0.55f, 0.3f, -0.9f, -0.15f);
    }

    private static void Door(Glyph g)
    {
        g.Frame(-0.55f, -0.9f, 0.55f, 0.9f);
        g.Dot(0.3f, 0.05f, 0.11f);
        g.Line(-0.9f, 0.9f, 0.9f, 0.9f);
    }

    private static void Lock(Glyph g)
    {
        // From 180 to 360 degrees clockwise is the upper half of the circle, passing twelve
        // o'clock at 270. The two lines then carry its ends down to the body's top edge at 0.05.
        g.Arc(0f, -0.2f, 0.42f, 180f, 360f);
        g.Line(-0.42f, -0.2f, -0.42f, 0.05f);
        g.Line(0.42f, -0.2f, 0.42f, 0.05f);
        g.Box(-0.7f, 0.05f, 0.7f, 0.9f);
        g.Dot(0f, 0.42f, 0.13f, g.Hole);
    }

    private static void Key(Glyph g)
    {
        g.Ring(-0.5f, 0f, 0.35f);
        // Starts at the ring's right edge, -0.5 + 0.35 = -0.15.
        g.Line(-0.15f, 0f, 0.9f, 0f);
        g.Line(0.6f, 0f, 0.6f, 0.35f);
        g.Line(0.85f, 0f, 0.85f, 0.3f);
    }

    private static void Eye(Glyph g, bool open)
    {
        // Lower lid; the upper lid only when open, and lashes when closed.
        g.Arc(0f, -0.55f, 1f, 35f, 145f);
        if (open)
        {
            g.Arc(0f, 0.55f, 1f, 215f, 325f);
            g.Dot(0f, 0f, 0.28f);
        }
        else
        {
            g.Line(0f, 0.45f, 0f, 0.75f);
            g.Line(-0.45f, 0.33f, -0.6f, 0.6f);
            g.Line(0.45f, 0.33f, 0.6f, 0.6f);
        }
    }

    /// <summary>
    /// Limbs share end points so the figure holds together: both legs start at the hip (-0.1,
    /// 0.15), and both arms at (0.05, -0.3), a point on the torso line. Move a joint in every line
    /// that uses it.
    /// </summary>
    private static void Run(Glyph g)
    {
        g.Dot(0.25f, -0.72f, 0.18f);
        g.Line(0.1f, -0.45f, -0.1f, 0.15f);
        g.Line(-0.1f, 0.15f, 0.35f, 0.45f);
        g.Line(0.35f, 0.45f, 0.2f, 0.9f);
        g.Line(-0.1f, 0.15f, -0.45f, 0.55f);
        g.Line(-0.45f, 0.55f, -0.85f, 0.5f);
        g.Line(0.05f, -0.3f, 0.5f, -0.05f);
        g.Line(0.05f, -0.3f, -0.4f, -0.25f);
    }

    private static void Food(Glyph g)
    {
        g.Dot(0f, 0.2f, 0.68f);
        g.Line(0f, -0.45f, 0.1f, -0.85f);
        g.Triangle(0.1f, -0.7f, 0.55f, -0.95f, 0.5f, -0.6f);
    }

    private static void Item(Glyph g)
    {
        // The front face of a box; the lines below add the top and right faces, each back corner
        // being a front one shifted by (0.35, -0.4).
        g.Frame(-0.7f, -0.35f, 0.5f, 0.85f);
        g.Line(-0.7f, -0.35f, -0.35f, -0.75f);
        g.Line(0.5f, -0.35f, 0.85f, -0.75f);
        g.Line(-0.35f, -0.75f, 0.85f, -0.75f);
        g.Line(0.85f, -0.75f, 0.85f, 0.45f);
        g.Line(0.5f, 0.85f, 0.85f, 0.45f);
    }

    private static void Power(Glyph g, bool crossed)
    {
        // Sweeps 300 degrees and leaves a 60 degree gap centred on twelve o'clock, which the
        // upright stroke passes through.
        g.Arc(0f, 0.05f, 0.75f, -60f, 240f);
        g.Line(0f, -0.9f, 0f, -0.1f);
        if (crossed)
        {
            g.Line(-0.85f, 0.85f, 0.85f, -0.85f);
        }
    }

    private static void Gear(Glyph g)
    {
        g.Ring(0f, 0f, 0.5f);
        for (int i = 0; i < GearTeeth; i++)
        {
            float a = i * MathF.Tau / GearTeeth;
            (float s, float c) = MathF.SinCos(a);
            // Teeth start at 0.55, just inside the ring's outer edge (0.5 plus half a stroke,
            // 0.565), so they join it.
            g.Line(c * 0.55f, s * 0.55f, c * 0.9f, s * 0.9f, 1.8f);
        }

        g.Dot(0f, 0f, 0.16f);
    }

    private static void Tasks(Glyph g)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = -0.6f + (i * 0.6f);
            g.Dot(-0.7f, y, 0.12f);
            g.Line(-0.35f, y, 0.85f, y);
        }
    }

    private static void Restart(Glyph g)
    {
        // Leaves a 70 degree gap at the upper left of twelve o'clock; the arrowhead sits by the
        // end at -60 degrees.
        g.Arc(0f, 0f, 0.7f, -60f, 230f);
        g.Triangle(0.2f, -0.95f, 0.65f, -0.35f, 0.75f, -1.0f);
    }

    private static void Home(Glyph g)
    {
        g.Triangle(-0.95f, -0.05f, 0.95f, -0.05f, 0f, -0.9f);
        g.Box(-0.6f, -0.05f, 0.6f, 0.85f);
        g.Box(-0.18f, 0.35f, 0.18f, 0.85f, g.Hole);
    }

    /// <summary>
    /// The head is 0.55 long and 1 wide whatever the arrow's length, and the shaft stops at its
    /// base. For Jump the direction is (0, -1), the base (0, -0.3) and the head's corners (±0.5,
    /// -0.3). The two points must differ, since normalising a zero vector gives NaN.
    /// </summary>
    private static void Arrow(Glyph g, Vector2 from, Vector2 to)
    {
        Vector2 direction = Vector2.Normalize(to - from);
        var side = new Vector2(-direction.Y, direction.X);
        Vector2 headBase = to - (direction * 0.55f);
        g.Line(from.X, from.Y, headBase.X, headBase.Y);
        Vector2 left = headBase + (side * 0.5f);
        Vector2 right = headBase - (side * 0.5f);
        g.Triangle(left.X, left.Y, right.X, right.Y, to.X, to.Y);
    }

    private static void Star(Glyph g)
    {
        Span<Vector2> points = stackalloc Vector2[StarPoints * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from twelve o'clock:
            // point 0 is (0, -0.95), point 1 about (0.24, -0.32).
            float radius = i % 2 == 0 ? 0.95f : 0.4f;
            float a = (-MathF.PI / 2f) + (i * MathF.PI / StarPoints);
            (float s, float c) = MathF.SinCos(a);
            points[i] = new Vector2(c * radius, s * radius);
        }

        // A star is not convex, so it is fanned from its centre rather than from a corner; the
        // modulo joins the last point back to the first.
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[(i + 1) % points.Length];
            g.Triangle(0f, 0f, a.X, a.Y, b.X, b.Y);
        }
    }

    private static void Sound(Glyph g)
    {
        g.Box(-0.85f, -0.25f, -0.45f, 0.25f);
        // This triangle and the next share the diagonal from (-0.5, 0.25) to (0.05, -0.7) and
        // together make the speaker's cone.
        g.Triangle(-0.5f, -0.25f, -0.5f, 0.25f, 0.05f, -0.7f);
        g.Triangle(-0.5f, 0.25f, 0.05f, 0.7f, 0.05f, -0.7f);
        g.Arc(0.05f, 0f, 0.4f, -45f, 45f);
        g.Arc(0.05f, 0f, 0.75f, -45f, 45f);
    }

    private static void Music(Glyph g)
    {
        g.Dot(-0.4f, 0.55f, 0.3f);
        g.Line(-0.12f, 0.55f, -0.12f, -0.85f);
        g.Line(-0.12f, -0.85f, 0.6f, -0.55f);
        g.Line(0.6f, -0.55f, 0.6f, -0.25f);
    }

    private static void Letter(Glyph g, UiFont font, string letter)
    {
        // Slightly taller than the box of 2 half-sizes; wrapping is off and the text is centred.
        float size = g.Half * 2.2f;
        var box = new ScreenRect(g.Center.X - g.Half, g.Center.Y - g.Half, g.Half * 2f, g.Half * 2f);
        UiTextPainter.Draw(font, letter, box, size, g.Color, UiHorizontalAlign.Center, UiVerticalAlign.Middle, wrap: false);
    }

    /// <summary>Maps unit coordinates to the window and draws strokes and solids in one colour.</summary>
    private readonly struct Glyph
    {
        public Glyph(Vector2 center, float half, Color color)
        {
            Center = center;
            Half = half;
            Color = color;
            // Takes the icon's alpha so that cut-outs fade together with the rest of the glyph.
            Hole = new Color(0, 0, 0, (int)color.A);
        }

        public Vector2 Center { get; }

        public float Half { get; }

        public Color Color { get; }

        /// <summary>A dark colour for keyholes and doorways cut into solid shapes.</summary>
        public Color Hole { get; }

        private float Stroke => Half * StrokeShare;

        /// <summary>
        /// Y is not flipped, as both systems point down: with centre (100, 50) and half 18.6, (0.5,
        /// -1) lands on (109.3, 31.4).
        /// </summary>
        public Vector2 P(float x, float y) => Center + new Vector2(x * Half, y * Half);

        public void Line(float x1, float y1, float x2, float y2, float weight = 1f) =>
            UiPaint.Line(P(x1, y1), P(x2, y2), Stroke * weight, Color);

        public void Dot(float x, float y, float radius) => Dot(x, y, radius, Color);

        public void Dot(float x, float y, float radius, Color color) =>
            Raylib.DrawCircleV(P(x, y), radius * Half, color);

        /// <summary>
        /// The stroke straddles the radius, half inside and half outside, as in Arc; unlike there,
        /// the segment count grows with the size in pixels.
        /// </summary>
        public void Ring(float x, float y, float radius) =>
            Raylib.DrawRing(P(x, y), (radius * Half) - (Stroke * 0.5f), (radius * Half) + (Stroke * 0.5f), 0f, 360f, UiPaint.SegmentsFor(radius * Half), Color);

        /// <summary>An arc between two angles in degrees (0 is three o'clock, clockwise on screen).</summary>
        public void Arc(float x, float y, float radius, float from, float to) =>
            Raylib.DrawRing(P(x, y), (radius * Half) - (Stroke * 0.5f), (radius * Half) + (Stroke * 0.5f), from, to, ArcSegments, Color);

        public void Box(float x1, float y1, float x2, float y2) => Box(x1, y1, x2, y2, Color);

        /// <summary>
        /// Takes the top left corner, then the bottom right, because width and height come from
        /// subtracting the first from the second.
        /// </summary>
        public void Box(float x1, float y1, float x2, float y2, Color color)
        {
            Vector2 a = P(x1, y1);
            Vector2 b = P(x2, y2);
            Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), color);
        }

        public void Frame(float x1, float y1, float x2, float y2)
        {
            Vector2 a = P(x1, y1);
            Vector2 b = P(x2, y2);
            Raylib.DrawRectangleLinesEx(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), Stroke, Color);
        }

        /// <summary>A solid triangle in either winding.</summary>
        public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            Vector2 a = P(x1, y1);
            Vector2 b = P(x2, y2);
            Vector2 c = P(x3, y3);
            UiPaint.Triangle(a, b, c, Color);
        }
    }
}
