/*
 * Turns each planned piece of furniture into one collider and a handful of drawn boxes. Build
 * walks the plan, puts the collider on the holder for the piece's floor, wraps the piece in a
 * Shaper and hands that to Draw, which chooses boxes by kind. Draw works in the piece's own
 * measures whichever way it faces; Shaper turns them into world boxes and adds them to the mesh
 * for that floor and material. The collider follows the planned size and not the drawing, so
 * handles that stick out are not solid, while the hollow of a bathtub is.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Builds the planned furniture: each piece a few plain boxes merged into the floor's meshes, and one
/// solid box collider per piece on a holder object per floor.</summary>
internal static class FurnitureBuilder
{
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Seam = new(0.45f, 0.42f, 0.4f, 1f);
    private static readonly Vector4[] Spines =
    [
        new(0.55f, 0.2f, 0.16f, 1f), new(0.2f, 0.32f, 0.24f, 1f), new(0.62f, 0.54f, 0.36f, 1f),
        new(0.22f, 0.24f, 0.4f, 1f), new(0.45f, 0.3f, 0.2f, 1f),
    ];

    public static void Build(Scene scene, LevelPlan plan, HouseMeshes meshes, Transform root)
    {
        if (plan.Furniture.Count == 0)
        {
            return;
        }

        // Indexed by floor number minus one, so floors count from 1 and a piece beyond the last
        // floor throws. Entries are filled at a floor's first piece, so a floor without furniture
        // gets no holder.
        var holders = new GameObject?[plan.Level.Floors.Count];
        int n = 0;
        foreach (PlannedFurniture piece in plan.Furniture)
        {
            GameObject holder = holders[piece.Floor - 1] ??= scene.CreateObject($"Floor {piece.Floor} Furniture", root);
            BoxCollider solid = holder.AddComponent<BoxCollider>();
            // The planned centre serves as an offset from the holder, which is given no position
            // of its own. Moving a holder would part the colliders from the drawn boxes, which
            // live in the floor's meshes.
            solid.Center = piece.Center;
            solid.Size = piece.Size;
            // The number counts all pieces, not just shelves, so adding a piece early in the plan
            // changes the books on later shelves.
            Draw(new Shaper(piece, meshes), piece.Kind, n++);
        }
    }

    /// <summary>
    /// Arguments come in pairs: start and end along the wall, out from it, and up. Many measures
    /// are fixed, so a piece must be large enough to hold them. A kind without a case here would
    /// get its collider but no boxes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Draw(Shaper s, FurnitureKind kind, int n)
    {
        float l = s.Length, d = s.Depth, h = s.Height;
        switch (kind)
        {
            case FurnitureKind.Table:
            case FurnitureKind.SideTable:
                s.Wood(0f, l, 0f, d, h - 0.04f, h);
                s.Legs(0.05f, h - 0.04f);
                if (kind == FurnitureKind.SideTable)
                {
                    s.Wood(0.04f, l - 0.04f, 0.04f, d - 0.04f, h - 0.17f, h - 0.05f, Seam);
                }

                break;
            case FurnitureKind.Chair:
                s.Wood(0f, l, 0f, d, 0.42f, 0.46f);
                s.Legs(0.04f, 0.42f);
                // The back stands on the wall side, so the chair faces the room. It begins at
                // 0.46, so the planned height must be greater than that.
                s.Wood(0f, l, 0f, 0.05f, 0.46f, h);
                break;
            case FurnitureKind.Wardrobe:
                s.Wood(0.02f, l - 0.02f, 0f, d - 0.02f, 0f, 0.08f, Seam);
                s.Wood(0f, l, 0f, d, 0.08f, h);
                // The strip marking the gap between the doors lies in front of the body's face at
                // d; in the same plane the two surfaces would flicker.
                s.Wood((l * 0.5f) - 0.01f, (l * 0.5f) + 0.01f, d, d + 0.005f, 0.12f, h - 0.05f, Seam);
                s.Brass((l * 0.5f) - 0.06f, (l * 0.5f) - 0.03f, d, d + 0.03f, 1.0f, 1.08f);
                s.Brass((l * 0.5f) + 0.03f, (l * 0.5f) + 0.06f, d, d + 0.03f, 1.0f, 1.08f);
                break;
            case FurnitureKind.Shelf:
                s.Wood(0f, 0.03f, 0f, d, 0f, h);
                s.Wood(l - 0.03f, l, 0f, d, 0f, h);
                s.Wood(0f, l, 0f, 0.02f, 0f, h);
                for (int i = 0; i < 5; i++)
                {
                    // This is the top of a board. The five are spread evenly from 0.05 to h -
                    // 0.03: at a height of 2 they lie at 0.05, 0.53, 1.01, 1.49 and 1.97.
                    float y = 0.05f + (i * (h - 0.08f) / 4f);
                    s.Wood(0.03f, l - 0.03f, 0f, d, y - 0.03f, y);
                    if (i < 4)
                    {
                        // Books get 0.24 or 0.27 of height by turns, and the tallest fill it. With
                        // boards 0.03 thick, a shelf lower than 1.28 would push them into the
                        // board above.
                        s.Books(0.05f, l - 0.05f, 0.03f, d - 0.04f, y, y + 0.24f + (0.03f * (i % 2)), n + i);
                    }
                }

                break;
            case FurnitureKind.Sofa:
            case FurnitureKind.Armchair:
                s.Wood(0.03f, l - 0.03f, 0.03f, d - 0.03f, 0f, 0.1f, Seam);
                s.Cloth(0f, l, 0f, d, 0.1f, 0.42f);
                s.Cloth(0f, l, 0f, 0.2f, 0.42f, h);
                s.Cloth(0f, 0.14f, 0f, d, 0.42f, 0.62f);
                s.Cloth(l - 0.14f, l, 0f, d, 0.42f, 0.62f);
                // The cushion starts where the back ends at 0.2 and stays 0.01 clear of the arms.
                // Its tint above 1 makes it lighter than the rest.
                s.Cloth(0.15f, l - 0.15f, 0.2f, d - 0.02f, 0.42f, 0.5f, new Vector4(1.15f, 1.15f, 1.1f, 1f));
                break;
            case FurnitureKind.Desk:
                s.Wood(0f, l, 0f, d, h - 0.04f, h);
                s.Wood(0f, 0.4f, 0.02f, d - 0.02f, 0f, h - 0.04f);
                s.Wood(l - 0.05f, l, 0.02f, d - 0.02f, 0f, h - 0.04f);
                for (int i = 0; i < 3; i++)
                {
                    // Drawer fronts run 0.08 to 0.26, 0.30 to 0.48 and 0.52 to 0.70, so the desk
                    // must be at least 0.74 high for the last to stay under the top.
                    float y = 0.08f + (i * 0.22f);
                    s.Wood(0.03f, 0.37f, d - 0.02f, d, y, y + 0.18f, Seam);
                }

                break;
            case FurnitureKind.Counter:
                s.Wood(0.03f, l - 0.03f, 0f, d - 0.05f, 0f, 0.1f, Seam);
                s.Wood(0f, l, 0f, d - 0.02f, 0.1f, h - 0.04f);
                s.Stone(0f, l, 0f, d, h - 0.04f, h);
                s.Wood((l * 0.5f) - 0.01f, (l * 0.5f) + 0.01f, d - 0.02f, d - 0.015f, 0.14f, h - 0.08f, Seam);
                break;
            case FurnitureKind.Stove:
                s.Iron(0f, l, 0f, d, 0f, h);
                s.Iron(0.05f, l - 0.05f, d, d + 0.01f, 0.15f, h - 0.25f, Seam);
                s.Iron(0.1f, 0.28f, 0.15f, 0.33f, h, h + 0.02f, Seam);
                s.Iron(l - 0.28f, l - 0.1f, 0.3f, 0.48f, h, h + 0.02f, Seam);
                s.Brass(0.1f, l - 0.1f, d, d + 0.02f, h - 0.12f, h - 0.1f);
                break;
            case FurnitureKind.Dresser:
                s.Wood(0f, l, 0f, d, 0.06f, h);
                for (int i = 0; i < 3; i++)
                {
                    // Fronts end at 0.31, 0.56 and 0.81, which the dresser's height must exceed.
                    // Each handle starts at d + 0.01, where its front's surface is.
                    float y = 0.1f + (i * 0.25f);
                    s.Wood(0.04f, l - 0.04f, d, d + 0.01f, y, y + 0.21f, Seam);
                    s.Brass((l * 0.5f) - 0.03f, (l * 0.5f) + 0.03f, d + 0.01f, d + 0.03f, y + 0.09f, y + 0.12f);
                }

                break;
            case FurnitureKind.Bathtub:
                s.Stone(0f, l, 0f, d, 0.05f, 0.1f);
                s.Stone(0f, l, 0f, 0.06f, 0.1f, h);
                s.Stone(0f, l, d - 0.06f, d, 0.1f, h);
                s.Stone(0f, 0.06f, 0f, d, 0.1f, h);
                s.Stone(l - 0.06f, l, 0f, d, 0.1f, h);
                s.Iron(0.1f, 0.16f, 0.1f, 0.16f, 0f, 0.05f);
                s.Iron(l - 0.16f, l - 0.1f, d - 0.16f, d - 0.1f, 0f, 0.05f);
                break;
            case FurnitureKind.Basin:
                s.Stone((l * 0.5f) - 0.1f, (l * 0.5f) + 0.1f, 0.05f, 0.25f, 0f, h - 0.16f);
                s.Stone(0f, l, 0f, d, h - 0.16f, h);
                s.Iron((l * 0.5f) - 0.02f, (l * 0.5f) + 0.02f, 0.02f, 0.12f, h, h + 0.12f);
                break;
        }
    }

    /// <summary>Adds boxes given in a piece's own terms: along the wall from its left end, out from the wall, and
    /// up from the floor.</summary>
    private readonly struct Shaper
    {
        private readonly PlannedFurniture piece;
        private readonly HouseMeshes meshes;

        public Shaper(PlannedFurniture piece, HouseMeshes meshes)
        {
            this.piece = piece;
            this.meshes = meshes;
            // Facing north or south, the piece runs along X; otherwise the two sides swap. A piece
            // facing east that measures 0.5 in X and 1.4 in Z has length 1.4 and depth 0.5.
            bool facesZ = piece.Facing is GridDirection.North or GridDirection.South;
            Length = facesZ ? piece.Size.X : piece.Size.Z;
            Depth = facesZ ? piece.Size.Z : piece.Size.X;
            Height = piece.Size.Y;
        }

        public float Length { get; }

        public float Depth { get; }

        public float Height { get; }

        public void Wood(float a0, float a1, float o0, float o1, float u0, float u1) => Wood(a0, a1, o0, o1, u0, u1, White);

        public void Wood(float a0, float a1, float o0, float o1, float u0, float u1, Vector4 tint) =>
            Box(meshes.Materials.Furniture, a0, a1, o0, o1, u0, u1, tint);

        public void Cloth(float a0, float a1, float o0, float o1, float u0, float u1) => Cloth(a0, a1, o0, o1, u0, u1, White);

        public void Cloth(float a0, float a1, float o0, float o1, float u0, float u1, Vector4 tint) =>
            Box(meshes.Materials.Upholstery, a0, a1, o0, o1, u0, u1, tint);

        public void Stone(float a0, float a1, float o0, float o1, float u0, float u1) =>
            Box(meshes.Materials.Porcelain, a0, a1, o0, o1, u0, u1, White);

        public void Iron(float a0, float a1, float o0, float o1, float u0, float u1) => Iron(a0, a1, o0, o1, u0, u1, White);

        public void Iron(float a0, float a1, float o0, float o1, float u0, float u1, Vector4 tint) =>
            Box(meshes.Materials.Iron, a0, a1, o0, o1, u0, u1, tint);

        public void Brass(float a0, float a1, float o0, float o1, float u0, float u1) =>
            Box(meshes.Materials.Brass, a0, a1, o0, o1, u0, u1, White);

        /// <summary>Four legs, <paramref name="size"/> square, under a top at <paramref name="top"/>.</summary>
        public void Legs(float size, float top)
        {
            float l = Length, d = Depth;
            Wood(0.02f, 0.02f + size, 0.02f, 0.02f + size, 0f, top);
            Wood(l - 0.02f - size, l - 0.02f, 0.02f, 0.02f + size, 0f, top);
            Wood(0.02f, 0.02f + size, d - 0.02f - size, d - 0.02f, 0f, top);
            Wood(l - 0.02f - size, l - 0.02f, d - 0.02f - size, d - 0.02f, 0f, top);
        }

        /// <summary>A row of books of mixed heights and colours standing on a shelf.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Books(float a0, float a1, float o0, float o1, float u0, float u1, int seed)
        {
            float a = a0;
            // Everything that varies comes from this number, so the same seed gives the same row.
            // It must not be negative, or the remainder would index Spines below zero. Steps of 3
            // run through all four widths and all five heights and colours, but leave k % 3
            // unchanged, so a whole row has one depth.
            int k = seed;
            // Stops with 0.04 or less to fill, so that the last book, cut off at the end of the
            // shelf, is not a sliver.
            while (a < a1 - 0.04f)
            {
                float width = 0.03f + (0.012f * (k % 4));
                float top = u0 + ((u1 - u0) * (0.72f + (0.07f * (k % 5))));
                Box(meshes.Materials.Upholstery, a, MathF.Min(a1, a + width), o0, o1 - (0.02f * (k % 3)), u0, top, Spines[k % Spines.Length], SeenBookSides);
                a += width + 0.004f;
                k += 3;
                // Leaves a gap after every seventh book. From seed 1, k goes 4, 7, so the first
                // gap follows the second book.
                if (k % 7 == 0)
                {
                    a += 0.09f;
                }
            }
        }

        /// <summary>The sides of a box seen from the room: all but the one facing the wall and the bottom.</summary>
        private BoxSides SeenBookSides => BoxSides.All & ~BoxSides.NegativeY & ~(piece.Facing switch
        {
            GridDirection.South => BoxSides.NegativeZ,
            GridDirection.North => BoxSides.PositiveZ,
            GridDirection.East => BoxSides.NegativeX,
            _ => BoxSides.PositiveX,
        });

        private void Box(Material material, float a0, float a1, float o0, float o1, float u0, float u1, Vector4 tint) =>
            Box(material, a0, a1, o0, o1, u0, u1, tint, BoxSides.All);

        /// <summary>
        /// Places a box given in the piece's own terms. The wall lies behind the piece, opposite
        /// its facing, and the left end is the left as seen from the room, so each facing has its
        /// own corner to count from.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Box(Material material, float a0, float a1, float o0, float o1, float u0, float u1, Vector4 tint, BoxSides sides)
        {
            Vector3 min = piece.Min, max = piece.Max;
            float y0 = min.Y + u0, y1 = min.Y + u1;
            Vector3 from, to;
            switch (piece.Facing)
            {
                case GridDirection.South:
                    from = new Vector3(min.X + a0, y0, min.Z + o0);
                    to = new Vector3(min.X + a1, y1, min.Z + o1);
                    break;
                case GridDirection.North:
                    // Counting down from the maximum swaps the ends: with max.X = 5, 0.1 to 0.3
                    // along becomes 4.7 to 4.9. The larger measure must go into the lower corner,
                    // or the box would get a negative size.
                    from = new Vector3(max.X - a1, y0, max.Z - o1);
                    to = new Vector3(max.X - a0, y1, max.Z - o0);
                    break;
                case GridDirection.East:
                    // Here the length runs down Z and the depth up X, the wall being at the
                    // smallest X. The default case, west, mirrors both.
                    from = new Vector3(min.X + o0, y0, max.Z - a1);
                    to = new Vector3(min.X + o1, y1, max.Z - a0);
                    break;
                default:
                    from = new Vector3(max.X - o1, y0, min.Z + a0);
                    to = new Vector3(max.X - o0, y1, min.Z + a1);
                    break;
            }

            Faces.Box(meshes.For(piece.Floor, material), from, to, tint, sides);
        }
    }
}
