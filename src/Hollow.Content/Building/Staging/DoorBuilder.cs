/*
 * Builds each planned door as a chain of objects: an unrotated trigger at the middle of the
 * opening, a hinge under it, the leaf under the hinge and, on locked doors, a padlock under the
 * leaf. Turning the hinge therefore moves everything that hangs on it. The constructor makes the
 * leaf, padlock and shackle meshes once, and all doors built by this instance share them. Build
 * looks up the layers and calls BuildDoor for each door, which works out the shut and open turns
 * and calls BuildLock where needed. Renderers are also handed to StoreyParts under their floor
 * number.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;
using Hollow.Game.Level;

namespace Hollow.Content.Building.Staging;

/// <summary>Hangs the doors: a trigger round each door that lets the enemy through, a hinge at the edge of the
/// opening, and the door itself swinging on it; a padlock on each locked door.</summary>
internal sealed class DoorBuilder
{
    public const string TriggerName = "DoorTrigger";
    public const string HingeName = "DoorHinge";
    public const string DoorName = "Door";
    public const string LockName = "Lock";

    private const float Cell = LevelDefinition.CellSize;
    private const float Gap = 0.01f;
    /// <summary>
    /// A gap is left at both ends. With the hinge one Gap in from its side of the opening, the shut
    /// leaf stops one Gap short of the other side.
    /// </summary>
    private const float LeafWidth = BuildingDimensions.DoorOpeningWidth - (2f * Gap);
    private const float LeafHeight = BuildingDimensions.DoorHeight - 0.02f;
    private const float LeafThickness = 0.05f;

    // From the middle of the wall to the middle of the leaf: half the wall, the skirting's depth, half the leaf.
    private const float LeafOffset = (BuildingDimensions.WallThickness * 0.5f) + 0.022f + (LeafThickness * 0.5f);
    private const float TriggerHeight = 2.2f;
    private const float KnobHeight = 1f;
    private const float KnobInset = 0.09f;
    private const float LockHeight = 1.12f;
    private const float SwingSpeed = 160f;

    private static readonly Vector3 LockSize = new(0.1f, 0.14f, 0.06f);

    // What the view ray has to hit to reach the padlock: a good deal larger than the padlock itself, so it is
    // found without hunting for it, but still well inside the leaf.
    private static readonly Vector3 LockTargetSize = new(0.34f, 0.4f, LockSize.Z);
    // The door material is brass-coloured; the leaf is darkened to stained wood through its vertex colours.
    private static readonly Vector4 KnobTint = Vector4.One;
    private static readonly Vector4 LeafTint = new(0.29f, 0.22f, 0.27f, 1f);
    private static readonly Vector4 PanelTint = new(0.23f, 0.18f, 0.22f, 1f);

    private readonly HouseMaterials materials;
    private readonly Mesh leaf;
    private readonly Mesh padlock;
    private readonly Mesh shackle;

    public DoorBuilder(HouseMaterials materials, PropMeshes props)
    {
        this.materials = materials;
        leaf = BuildLeaf();
        padlock = BuildPadlock(props, out shackle);
    }

    public void Build(Scene scene, LevelPlan plan, StoreyParts storeys, Transform root)
    {
        int layer = Layers.NameToLayer(LayerNames.DoorMain);
        int lockLayer = Layers.NameToLayer(LayerNames.Lock);
        foreach (PlannedDoor planned in plan.Doors)
        {
            BuildDoor(scene, planned, storeys, root, layer, lockLayer);
        }
    }

    /// <summary>
    /// Unit vector along the wall line, at right angles to the way through the door.
    /// </summary>
    private static Vector3 Across(PlannedDoor door) => door.Door.Axis == GridAxis.X ? Vector3.UnitZ : Vector3.UnitX;

    /// <summary>
    /// Turn about Y that carries +X, the way the leaf runs from its hinge, onto the direction: +Z
    /// gives Atan2(-1, 0), or -90 degrees.
    /// </summary>
    private static float YawOf(Vector3 direction) => MathF.Atan2(-direction.Z, direction.X);

    private void BuildDoor(Scene scene, PlannedDoor planned, StoreyParts storeys, Transform root, int layer, int lockLayer)
    {
        // Points through the doorway into the front room. It may be negative, which is why the
        // trigger size below takes absolute values.
        Vector3 along = CellRules.WorldStep(planned.FrontSide);
        Vector3 across = Across(planned);

        GameObject trigger = scene.CreateObject(TriggerName, planned.Center, root);
        BoxCollider volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        // Three cells long and centred on the door, so the trigger reaches one and a half cells
        // into either side.
        Vector3 alongSize = new Vector3(MathF.Abs(along.X), 0f, MathF.Abs(along.Z)) * (3f * Cell);
        Vector3 acrossSize = across * (Cell - (2f * Gap));
        volume.Size = alongSize + acrossSize + new Vector3(0f, TriggerHeight, 0f);
        trigger.AddComponent<EnemyOpenDoor>();

        // The hinge stands just in front of the wall on the front side, clear of the skirting; the leaf swings out
        // into the front room and, open, lies back against the wall beside the frame, out of everyone's way.
        Vector3 hingeAt = (along * LeafOffset) + (across * (planned.HingeSign * ((BuildingDimensions.DoorOpeningWidth * 0.5f) - Gap)));
        // From the hinge towards the opposite side of the opening, the way the shut leaf lies.
        Vector3 closed = -across * planned.HingeSign;
        Quaternion shut = Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawOf(closed));
        // Picks the turn that brings the leaf into the front room. With closed at +X and along at
        // -Z the cross product points up, and a positive turn about Y does carry +X towards -Z.
        float turn = Vector3.Cross(closed, along).Y >= 0f ? 1f : -1f;
        // Concatenate applies the shut turn first and the opening angle, converted from degrees,
        // on top of it.
        Quaternion open = Quaternion.Concatenate(shut, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * BuildingDimensions.DoorOpenAngle * MathF.PI / 180f));

        GameObject hinge = scene.CreateObject(HingeName, trigger.Transform);
        hinge.Transform.LocalPosition = hingeAt;
        hinge.Transform.LocalRotation = shut;

        // Has no offset from the hinge: mesh and collider both start at x = 0, so the leaf swings
        // about its edge and not its middle.
        GameObject door = scene.CreateObject(DoorName, hinge.Transform);
        door.Tag = Tags.Door;
        door.Layer = layer;
        BoxCollider solid = door.AddComponent<BoxCollider>();
        solid.Center = new Vector3(LeafWidth * 0.5f, LeafHeight * 0.5f, 0f);
        solid.Size = new Vector3(LeafWidth, LeafHeight, LeafThickness);
        MeshRenderer look = door.AddComponent<MeshRenderer>();
        look.Mesh = leaf;
        look.Material = materials.DoorWood;
        int floor = planned.Door.Position.Floor;
        storeys.Add(floor, look);

        DoorContrScript control = door.AddComponent<DoorContrScript>();
        Animator animator = door.AddComponent<Animator>();
        PoseSwitch swing = door.AddComponent<PoseSwitch>();
        swing.Animator = animator;
        swing.Parameter = AnimatorParameters.OpenDoor;
        // The hinge is what turns, so both rotations are in the trigger's space. OffRotation has
        // to match the rotation the hinge is given above, or the shut pose would differ from the
        // built one.
        swing.Target = hinge.Transform;
        swing.OffRotation = shut;
        swing.OnRotation = open;
        swing.DegreesPerSecond = SwingSpeed;

        if (planned.Locked)
        {
            control.isUnlocked = false;
            // Finds which face of the shut leaf looks into the front room, so the padlock hangs
            // there whichever side the hinge is on. With the leaf shut along +X and the front at
            // -Z, the face +Z points away and side is -1.
            Vector3 face = Vector3.Transform(Vector3.UnitZ, shut);
            float side = Vector3.Dot(face, along) >= 0f ? 1f : -1f;
            BuildLock(scene, door.Transform, side, lockLayer, floor, storeys);
        }
    }

    private void BuildLock(Scene scene, Transform door, float side, int lockLayer, int floor, StoreyParts storeys)
    {
        GameObject padlockObject = scene.CreateObject(LockName, door);
        padlockObject.Tag = Tags.Lock;
        padlockObject.Layer = lockLayer;
        // Sits 12 cm from the knob towards the hinge. Its middle is 0.025 + 0.03 + 0.005 = 0.06
        // from the leaf's middle, which keeps the 0.06 deep collider 5 mm clear of the leaf's.
        padlockObject.Transform.LocalPosition = new Vector3(
            LeafWidth - KnobInset - 0.12f,
            LockHeight,
            side * ((LeafThickness * 0.5f) + (LockSize.Z * 0.5f) + 0.005f));
        Rigidbody body = padlockObject.AddComponent<Rigidbody>();
        // Keeps gravity from pulling the padlock off; it moves with the door as its child.
        body.IsKinematic = true;
        body.Mass = 0.5f;
        BoxCollider box = padlockObject.AddComponent<BoxCollider>();
        box.Size = LockTargetSize;
        padlockObject.AddComponent<LockControl>();
        MeshRenderer bodyLook = padlockObject.AddComponent<MeshRenderer>();
        bodyLook.Mesh = padlock;
        bodyLook.Material = materials.Brass;
        // Needs an object of its own because the shackle has a different material from the body.
        // As a child of the padlock it moves with it.
        MeshRenderer shackleLook = scene.CreateObject("Shackle", padlockObject.Transform).AddComponent<MeshRenderer>();
        shackleLook.Mesh = shackle;
        shackleLook.Material = materials.Iron;
        storeys.Add(floor, bodyLook);
        storeys.Add(floor, shackleLook);
    }

    /// <summary>A panelled leaf from the hinge (x = 0) across the opening, standing on the floor.</summary>
    private static Mesh BuildLeaf()
    {
        var builder = new MeshBuilder();
        Faces.Box(builder, new Vector3(0f, 0f, -LeafThickness * 0.5f), new Vector3(LeafWidth, LeafHeight, LeafThickness * 0.5f), LeafTint);
        const float Border = 0.11f, Raise = 0.008f, Middle = 0.95f;
        for (int face = -1; face <= 1; face += 2)
        {
            float z0 = face * LeafThickness * 0.5f, z1 = z0 + (face * Raise);
            // Two panels share the width left by three borders: left edge, middle and right edge.
            // They start at 0.11 and at 0.22 + half.
            float half = (LeafWidth - (3f * Border)) * 0.5f;
            for (int column = 0; column < 2; column++)
            {
                float x0 = Border + (column * (half + Border));
                // For the back face z1 is less than z0, so Min and Max put the corners in order.
                // The lower panel ends at 0.895 and the upper starts at 1.005, leaving one
                // border's width between them.
                Faces.Box(builder, new Vector3(x0, Border, MathF.Min(z0, z1)), new Vector3(x0 + half, Middle - (Border * 0.5f), MathF.Max(z0, z1)), PanelTint);
                Faces.Box(builder, new Vector3(x0, Middle + (Border * 0.5f), MathF.Min(z0, z1)), new Vector3(x0 + half, LeafHeight - Border, MathF.Max(z0, z1)), PanelTint);
            }
        }

        // Brass knobs on both faces, tinted bright on the dark wood.
        float x = LeafWidth - KnobInset;
        for (int face = -1; face <= 1; face += 2)
        {
            // The knob's middle is 0.06 from the leaf's middle and its radius 0.03, so it floats 5
            // mm off the surface; the thin box below runs from inside the leaf to the knob's
            // middle and joins them.
            CoarseShapes.Sphere(builder, new Vector3(x, KnobHeight, face * ((LeafThickness * 0.5f) + 0.035f)), new Vector3(0.06f), KnobTint);
            Faces.Box(builder, new Vector3(x - 0.012f, KnobHeight - 0.012f, MathF.Min(0f, face * 0.06f)), new Vector3(x + 0.012f, KnobHeight + 0.012f, MathF.Max(0f, face * 0.06f)), KnobTint);
        }

        return PropMeshes.Single(builder);
    }

    /// <summary>
    /// Uses two builders because the body is drawn in brass and the shackle in iron. Both are
    /// modelled round the same origin, so the shackle object needs no offset.
    /// </summary>
    private static Mesh BuildPadlock(PropMeshes props, out Mesh shackleMesh)
    {
        var body = new MeshBuilder();
        Faces.Box(body, new Vector3(-0.045f, -0.07f, -0.025f), new Vector3(0.045f, 0.02f, 0.025f), Vector4.One);
        Faces.Box(body, new Vector3(-0.012f, -0.045f, 0.025f), new Vector3(0.012f, -0.015f, 0.03f), new Vector4(0.2f, 0.15f, 0.1f, 1f));
        var ring = new MeshBuilder();
        props.Add(ring, PrimitiveShape.Torus, new Vector3(0f, 0.035f, 0f), new Vector3(0.075f, 0.075f, 0.09f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), Vector4.One);
        shackleMesh = PropMeshes.Single(ring);
        return PropMeshes.Single(body);
    }
}
