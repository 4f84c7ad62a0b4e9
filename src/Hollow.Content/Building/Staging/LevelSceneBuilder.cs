/*
 * Turns a parsed level into a populated scene in one pass: the definition becomes a plan, and the
 * plan goes to one builder after another. Two collectors carry results between those calls: meshes
 * gathers static geometry until it is flushed into renderers, and storeys gathers renderers and
 * lamps by floor for the culling component. The order of calls therefore matters, since a step may
 * use what an earlier one created or collected.
 */
using Hollow.Content.Audio;
using Hollow.Content.Building.Hud;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Level;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Staging;

/// <summary>Builds a level's whole scene from its file: the house (merged meshes, static colliders, lamps,
/// doors, windows, beds), the things to find, the floor zones, the navigation mesh, the enemy, the player, the
/// minimap and the interface.</summary>
public static class LevelSceneBuilder
{
    /// <summary>Fills <paramref name="scene"/> with the level.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static BuiltLevel Build(Scene scene, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        LevelPlan plan = LevelPlanner.Plan(level);
        scene.NavMesh = plan.BuildNavMesh();
        LightingBuilder.ApplySettings(scene.RenderSettings);
        scene.RenderSettings.LightZones = new RoomLightZones(plan);
        scene.RenderSettings.SightSpaces = new RoomSightSpaces(plan);
        SoundBank sounds = LevelSounds.For(scene.Runtime);

        var materials = new HouseMaterials();
        var meshes = new HouseMeshes(level.Floors.Count, materials);
        var props = new PropMeshes();
        Transform house = scene.CreateObject("House").Transform;
        ShellMeshBuilder.Build(plan, meshes);
        ShellMeshBuilder.AddBanisters(plan, meshes, props);
        StaticColliderBuilder.Build(scene, plan, house);
        GroundBuilder.Build(scene, plan, materials, house);
        var storeys = new StoreyParts(level.Floors.Count);
        LightingBuilder.Build(scene, plan, meshes, storeys, house);

        // Beds before the player: a hiding camera, once shown, is the first main camera found.
        BedBuilder.Build(scene, plan, meshes, props, house);
        FurnitureBuilder.Build(scene, plan, meshes, house);
        // The merged geometry must be complete by now: flushing empties each floor's builders, so
        // anything added to meshes later would need another flush to appear. The new renderers
        // also go into storeys under their floor.
        int renderers = meshes.Flush(scene, house, storeys);

        new DoorBuilder(materials, props).Build(scene, plan, storeys, house);
        new WindowBuilder(materials, sounds.GlassBreak).Build(scene, plan, storeys, house);
        PickupBuilder.Build(scene, plan, new PickupLooks(props), house);
        LooseItemBuilder.Build(scene, plan, house);
        FloorZoneBuilder.Build(scene, plan, house);

        GameObject enemy = EnemyBuilder.Build(scene, plan, props, sounds.EnemyFootsteps, house);
        FirstPersonController player = PlayerBuilder.Build(scene, plan, sounds);
        // Comes after the lamps, the flush, the doors and the windows have been given storeys, and
        // after the player, whose transform it takes.
        house.GameObject.AddComponent<HouseCulling>().Setup(player.Transform, PlayerBuilder.CentreHeight, level.FloorHeight, StairSpans(plan), storeys.Renderers, storeys.Lamps);
        ObjectiveObjectsBuilder.Build(scene, plan, props, player, house);
        // The texture the minimap camera draws into is passed on to the HUD, so the camera is
        // built first. The wiring comes last because it joins the HUD to the player and the spawn
        // set.
        RenderTexture minimap = MinimapBuilder.Build(scene, plan);
        SpawnSet spawn = MoonlightBuilder.Build(scene, plan, house);
        HudWidgets hud = HudBuilder.Build(scene, minimap, LevelTexts.Objective(level.Objective), LevelTexts.Tasks(level.Objective));
        HudWiring.Wire(hud, player, spawn);
        return new BuiltLevel(plan, player.GameObject, enemy, hud.Canvas.GameObject, renderers);
    }

    /// <summary>
    /// Makes one span per planned ramp, in the plan's order; a level without ramps gives an empty
    /// array.
    /// </summary>
    private static StairSpan[] StairSpans(LevelPlan plan)
    {
        var spans = new StairSpan[plan.Ramps.Count];
        for (int i = 0; i < spans.Length; i++)
        {
            PlannedRamp ramp = plan.Ramps[i];
            spans[i] = new StairSpan(ramp.Flight.Floor, ramp.BottomEdge, ramp.TopEdge, ramp.Width);
        }

        return spans;
    }
}
