/*
 * Assembles the enemy in one call to Build: agent, sound and colliders first, then the control
 * component, the jointed figure and the minimap marks. BuildFigure has to run before the catch
 * face is made, because the face hangs from the head it returns. Body parts are child objects
 * whose origins lie at the hips, neck and shoulders, and EnemyGait receives their transforms. The
 * waypoints and the two floor markers sit under the level root instead, so walking does not carry
 * them along. The enemy's origin is at its feet, and the figure's front is its negative Z side.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Engine.Animation;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Navigation;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Enemy;
using Hollow.Game.Foundation;

namespace Hollow.Content.Building.Staging;

/// <summary>Makes the enemy: a tall, thin, dark figure with faintly glowing eyes that walks the navigation mesh,
/// with its patrol points, its minimap marks and the face it shows when it catches the player.</summary>
internal static class EnemyBuilder
{
    public const string EnemyName = "Enemy";
    public const string CatchName = "CatchObject";
    public const string AnchorName = "MarkerAnchor";
    public const string UpperMarkerName = "UpperFloorMarker";
    public const string LowerMarkerName = "LowerFloorMarker";

    private const string EnemyLayer = "Enemy";
    private const string PickLayer = "Pick";
    private const float PatrolSpeed = 2f;
    private const float AgentRadius = 0.35f;
    private const float TurnSpeed = 300f;
    private const float ColliderRadius = 0.35f;
    private const float ColliderHeight = 2f;
    /// <summary>
    /// Height of the hip joints above the feet. Torso and legs both hang from it, and Leg uses it
    /// to find the floor.
    /// </summary>
    private const float HipHeight = 1.05f;
    /// <summary>
    /// Counted from the hips, as ShoulderHeight is, because head and arms are children of the
    /// torso: the neck joint ends up 1.05 + 0.78 = 1.83 above the feet and the shoulders 1.05 +
    /// 0.66 = 1.71.
    /// </summary>
    private const float NeckHeight = 0.78f;
    private const float ShoulderHeight = 0.66f;
    private const float ShoulderWidth = 0.21f;
    private const float HipWidth = 0.09f;
    private const float StepVolume = 0.8f;
    private const float StepsFullVolumeWithin = 2f;
    private const float StepsHeardWithin = 30f;
    public const string SolidName = "EnemyBody";
    /// <summary>
    /// How many storeys away a floor marker still reaches. Two is enough for a house of three
    /// storeys; in a taller one, an enemy three floors away would have no mark in the player's
    /// storey.
    /// </summary>
    private const float FloorsShown = 2;

    // Ashen grey-brown: dark enough to loom out of the gloom, light enough that a lamp shows its shape up close.
    private static readonly Vector3 SkinColor = new(0.2f, 0.17f, 0.16f);
    private static readonly Vector3 EyeGlow = new(0.75f, 0.68f, 0.45f);
    private static readonly Vector3 MapDotGlow = new(0.95f, 0.12f, 0.08f);
    private static readonly Vector3 UpperGlow = new(0.95f, 0.55f, 0.1f);
    private static readonly Vector3 LowerGlow = new(0.3f, 0.55f, 0.95f);

    public static GameObject Build(Scene scene, LevelPlan plan, PropMeshes props, AudioClip stepClip, Transform root)
    {
        Placement start = plan.EnemyStart;
        GameObject enemy = scene.CreateObject(EnemyName, start.Position);
        enemy.Transform.Rotation = BedBuilder.Facing(start.Facing);
        enemy.Tag = Tags.Enemy;
        int layer = Layers.NameToLayer(EnemyLayer);
        // A negative number means there is no such layer, and the enemy then keeps the layer it
        // was created with.
        if (layer >= 0)
        {
            enemy.Layer = layer;
        }

        NavMeshAgent agent = enemy.AddComponent<NavMeshAgent>();
        // The mesh is read at this moment, so the scene's navigation mesh has to be set before
        // Build is called.
        agent.Mesh = scene.NavMesh;
        agent.Speed = PatrolSpeed;
        agent.Radius = AgentRadius;
        agent.AngularSpeed = TurnSpeed;
        Animator animator = enemy.AddComponent<Animator>();
        AudioSource steps = enemy.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        // The steps play out and start again while the figure walks, so they fall silent soon after it stops.
        steps.Loop = false;
        steps.Clip = stepClip;
        steps.Volume = StepVolume;
        steps.Spatial = true;
        steps.MinDistance = StepsFullVolumeWithin;
        steps.MaxDistance = StepsHeardWithin;

        // A trigger, so that doors, floor zones and thrown items notice the enemy, and inside it a solid body the
        // player cannot walk through or stand in, a little slimmer so that a thrown item reaches the trigger first.
        CapsuleCollider capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = ColliderRadius;
        capsule.Height = ColliderHeight;
        capsule.Center = new Vector3(0f, ColliderHeight * 0.5f, 0f);
        Rigidbody body = enemy.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        GameObject solid = scene.CreateObject(SolidName, enemy.Transform);
        // Copied after the enemy's own layer is settled, so that the ray masks below cover this
        // child as well.
        solid.Layer = enemy.Layer;
        CapsuleCollider bulk = solid.AddComponent<CapsuleCollider>();
        bulk.Radius = EnemyControl.BodyRadius;
        bulk.Height = ColliderHeight;
        bulk.Center = new Vector3(0f, ColliderHeight * 0.5f, 0f);

        EnemyControl control = enemy.AddComponent<EnemyControl>();
        control.floorNumber = start.Cell.Floor;
        control.stepClip = stepClip;
        // Both masks hold the same three layers. The enemy's own is among them so that rays using
        // them pass through its two capsules.
        control.firstRayIgnoreLayers = LayerMask.GetMask(EnemyLayer, PickLayer, LayerNames.IgnoreRaycast);
        control.secondRayIgnoreLayers = LayerMask.GetMask(EnemyLayer, PickLayer, LayerNames.IgnoreRaycast);
        control.waypoints = BuildWaypoints(scene, plan, root);

        GameObject head = BuildFigure(scene, enemy, animator, props);
        control.catchObject = BuildCatchFace(scene, head.Transform);

        GameObject anchor = scene.CreateObject(AnchorName, enemy.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, MapLayer.MarkerHeight, 0f);
        control.markerAnchor = anchor;
        AddMapMark(scene, enemy.Transform, "MapDot", MapMarks.Disc(0.42f), MapDotGlow, MapLayer.MarkerHeight);
        // The step is negative because a player below an upstairs enemy needs the marks to hang
        // downward; the lower marker has the opposite sign. With the enemy on floor 3 and the
        // player on floor 1, the second mark, two floor heights down, falls in the player's
        // storey.
        control.upperFloorMarker = BuildFloorMarker(scene, UpperMarkerName, -plan.Level.FloorHeight, UpperGlow, root);
        control.lowerFloorMarker = BuildFloorMarker(scene, LowerMarkerName, plan.Level.FloorHeight, LowerGlow, root);
        return enemy;
    }

    private static GameObject[] BuildWaypoints(Scene scene, LevelPlan plan, Transform root)
    {
        var points = new GameObject[plan.Waypoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            // The position comes from the plan and the digit from the level, so both lists must
            // keep the same order, and the level's must be at least as long or the index runs out
            // of range.
            points[i] = scene.CreateObject($"Waypoint {plan.Level.Waypoints[i].Digit}", plan.Waypoints[i], root);
        }

        return points;
    }

    /// <summary>The figure; returns its head.</summary>
    private static GameObject BuildFigure(Scene scene, GameObject enemy, Animator animator, PropMeshes props)
    {
        var skin = new Material(new Vector4(SkinColor, 1f), SurfaceTexture.Carpet) { TextureScale = 3f };
        var eyes = new Material(new Vector4(EyeGlow, 1f)) { EmissiveColor = EyeGlow };
        Vector4 white = Vector4.One;

        // The mesh is modelled around the hip joint, so turning this transform bends the figure at
        // the hips and takes head and arms along. The legs are children of the enemy and stay
        // where they are.
        GameObject torso = Part(scene, enemy.Transform, "Body", new Vector3(0f, HipHeight, 0f), skin, builder =>
        {
            props.Add(builder, PrimitiveShape.Capsule, new Vector3(0f, 0.38f, 0f), new Vector3(0.62f, 0.86f, 0.4f), white);
            props.Add(builder, PrimitiveShape.Box, new Vector3(0f, ShoulderHeight, 0f), new Vector3(0.44f, 0.08f, 0.16f), white);
            props.Add(builder, PrimitiveShape.Cylinder, new Vector3(0f, NeckHeight - 0.04f, 0.01f), new Vector3(0.07f, 0.14f, 0.07f), white);
        });
        GameObject head = Part(scene, torso.Transform, "Head", new Vector3(0f, NeckHeight, 0f), skin, builder =>
            props.Add(builder, PrimitiveShape.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.32f, 0.25f), white));
        Part(scene, head.Transform, "Eyes", Vector3.Zero, eyes, builder =>
        {
            // Negative Z brings the eyes to the front of the head. They end up 1.05 + 0.78 + 0.17
            // = 2.0 above the feet.
            CoarseShapes.Sphere(builder, new Vector3(-0.05f, 0.17f, -0.105f), new Vector3(0.032f, 0.022f, 0.02f), white);
            CoarseShapes.Sphere(builder, new Vector3(0.05f, 0.17f, -0.105f), new Vector3(0.032f, 0.022f, 0.02f), white);
        });

        GameObject leftArm = Part(scene, torso.Transform, "LeftArm", new Vector3(-ShoulderWidth, ShoulderHeight, 0f), skin, builder => Arm(builder, props, -1f));
        GameObject rightArm = Part(scene, torso.Transform, "RightArm", new Vector3(ShoulderWidth, ShoulderHeight, 0f), skin, builder => Arm(builder, props, 1f));
        GameObject leftLeg = Part(scene, enemy.Transform, "LeftLeg", new Vector3(-HipWidth, HipHeight, 0f), skin, builder => Leg(builder, props));
        GameObject rightLeg = Part(scene, enemy.Transform, "RightLeg", new Vector3(HipWidth, HipHeight, 0f), skin, builder => Leg(builder, props));

        EnemyGait gait = enemy.AddComponent<EnemyGait>();
        gait.Animator = animator;
        gait.Body = torso.Transform;
        gait.Head = head.Transform;
        gait.LeftArm = leftArm.Transform;
        gait.RightArm = rightArm.Transform;
        gait.LeftLeg = leftLeg.Transform;
        gait.RightLeg = rightLeg.Transform;
        return head;
    }

    /// <summary>
    /// The arm hangs down from its origin at the shoulder. The side is -1 for the left and 1 for
    /// the right, and shifts arm and fingers 0.02 away from the body.
    /// </summary>
    private static void Arm(MeshBuilder builder, PropMeshes props, float side)
    {
        Vector4 white = Vector4.One;
        props.Add(builder, PrimitiveShape.Capsule, new Vector3(side * 0.02f, -0.5f, 0f), new Vector3(0.16f, 1.04f, 0.16f), white);
        for (int finger = -1; finger <= 1; finger++)
        {
            // Fingers 0.022 apart and 0.014 wide leave gaps of 0.008. On the right arm they are
            // centred at x = -0.002, 0.02 and 0.042.
            props.Add(builder, PrimitiveShape.Box, new Vector3((side * 0.02f) + (finger * 0.022f), -1.09f, -0.01f), new Vector3(0.014f, 0.17f, 0.016f), white);
        }
    }

    private static void Leg(MeshBuilder builder, PropMeshes props)
    {
        Vector4 white = Vector4.One;
        props.Add(builder, PrimitiveShape.Capsule, new Vector3(0f, -0.52f, 0f), new Vector3(0.2f, 1.08f, 0.2f), white);
        // The foot's centre is 0.03 above the floor, half its height of 0.06, so the sole rests on
        // the floor. A change to HipHeight moves it along, but not the leg's fixed length above.
        props.Add(builder, PrimitiveShape.Box, new Vector3(0f, -HipHeight + 0.03f, -0.06f), new Vector3(0.09f, 0.06f, 0.24f), white);
    }

    /// <summary>
    /// Gives a part its own mesh, with the shape's coordinates counted from the joint at the given
    /// point. Merging parts into one mesh would leave the gait nothing to turn separately.
    /// </summary>
    private static GameObject Part(Scene scene, Transform parent, string name, Vector3 at, Material material, Action<MeshBuilder> shape)
    {
        GameObject part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        var builder = new MeshBuilder();
        shape(builder);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PropMeshes.Single(builder);
        renderer.Material = material;
        return part;
    }

    /// <summary>A gaping, red-lit mouth, hidden until the catch.</summary>
    private static GameObject BuildCatchFace(Scene scene, Transform head)
    {
        GameObject face = scene.CreateObject(CatchName, head);
        face.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.1f);
        face.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.05f);
        MeshRenderer mouth = face.AddComponent<MeshRenderer>();
        mouth.Shape = PrimitiveShape.Sphere;
        mouth.Material = new Material(new Vector4(0.1f, 0f, 0f, 1f)) { EmissiveColor = new Vector3(0.6f, 0.02f, 0.02f) };
        GameObject glare = scene.CreateObject("Glare", face.Transform);
        // The face's scale applies to this offset: -6 times 0.05 puts the light 0.3 in front of
        // the mouth. Changing the face's Z scale therefore moves the light too.
        glare.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        Light red = glare.AddComponent<Light>();
        red.Color = new Vector3(1f, 0.15f, 0.1f);
        red.Intensity = 3f;
        red.Range = 5f;
        face.SetActive(false);
        return face;
    }

    /// <summary>A marker the enemy moves to its anchor while it is on another floor than the player; its marks
    /// sit one and two floors away (<paramref name="step"/> each), so one of them lies in the player's storey of
    /// the minimap.</summary>
    private static GameObject BuildFloorMarker(Scene scene, string name, float step, Vector3 glow, Transform root)
    {
        GameObject marker = scene.CreateObject(name, root);
        Mesh ring = MapMarks.Ring(0.3f, 0.5f);
        for (int floors = 1; floors <= FloorsShown; floors++)
        {
            // Offsets count from the marker itself: a step of -3 gives marks at -3 and -6, both
            // moving with the marker when it is placed.
            AddMapMark(scene, marker.Transform, $"Mark {floors}", ring, glow, step * floors);
        }

        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Hangs the mark straight above or below its parent, so that seen from overhead it shares the
    /// parent's spot and follows it.
    /// </summary>
    private static void AddMapMark(Scene scene, Transform parent, string name, Mesh mesh, Vector3 glow, float height)
    {
        GameObject mark = scene.CreateObject(name, parent);
        mark.Transform.LocalPosition = new Vector3(0f, height, 0f);
        MeshRenderer renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = MapMarks.Glow(glow);
    }
}
