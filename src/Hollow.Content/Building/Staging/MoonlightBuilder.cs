/*
 * Prepares the moonlight as a light template and a spawn point, returned together as a SpawnSet.
 * Build parks the template under a holder it switches off, then has InsideOuterWindow pick the
 * point from the plan's windows and cell kinds, so the plan must already hold both.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The interface controller's one-off copy: a cold glow of moonlight just inside a window that looks
/// out of the house. The template waits in a hidden holder.</summary>
internal static class MoonlightBuilder
{
    private const float GlowHeight = 1.7f;
    private const float TowardWindow = 0.45f;

    public static SpawnSet Build(Scene scene, LevelPlan plan, Transform root)
    {
        GameObject holder = scene.CreateObject("Templates", root);
        GameObject template = scene.CreateObject("Moonlight", holder.Transform);
        Light light = template.AddComponent<Light>();
        light.Color = new Vector3(0.55f, 0.65f, 0.95f);
        light.Intensity = 1.1f;
        light.Range = 4.5f;
        // Only the holder is switched off; the template's own active flag is left as it was
        // created.
        holder.SetActive(false);

        GameObject point = scene.CreateObject("MoonlightPoint", InsideOuterWindow(plan), root);
        return new SpawnSet(template, point.Transform);
    }

    private static Vector3 InsideOuterWindow(LevelPlan plan)
    {
        LevelDefinition level = plan.Level;
        foreach (PlannedWindow window in plan.Windows)
        {
            LevelPosition at = window.Window.Position;
            (GridDirection low, GridDirection high) = window.Window.Axis == GridAxis.X
                ? (GridDirection.West, GridDirection.East)
                : (GridDirection.North, GridDirection.South);
            // Either side may face out, so both ways round are tried. For an X-axis window with
            // Void to the east, (West, East) fails and (East, West) matches: the point goes in the
            // western cell, pushed east.
            foreach ((GridDirection outward, GridDirection inward) in new[] { (low, high), (high, low) })
            {
                if (level.KindAt(at.Step(outward)) == CellKind.Void && LevelLegend.IsWalkable(level.KindAt(at.Step(inward))))
                {
                    Vector3 inside = level.CellCenter(at.Step(inward));
                    return inside + (CellRules.WorldStep(outward) * TowardWindow) + new Vector3(0f, GlowHeight, 0f);
                }
            }
        }

        // Without a window between Void and a walkable cell, the point hangs 1.7 above the
        // player's start.
        return plan.PlayerStart.Position + new Vector3(0f, GlowHeight, 0f);
    }
}
