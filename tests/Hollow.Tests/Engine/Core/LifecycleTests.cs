/*
 * Runs small scenes frame by frame to pin down the order of component calls, hiding, destruction,
 * lookup, copying and transform parenting. Journal components write their calls into a list, and
 * the tests compare that list with the expected order after stepping a TestWorld. Several
 * assertions sit between a request and the next step on purpose, because whether an effect is
 * immediate or waits for the frame is part of what is tested. The last class covers copied button
 * listeners and the limits on input axes.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void Objects_made_together_wake_as_a_batch_and_start_before_their_first_frame()
    {
        using var world = new TestWorld();
        var lines = new List<string>();
        var a = world.Scene.CreateObject("A").AddComponent<Journal>();
        a.Lines = lines;
        // B is created after A, so A can find it in Awake only if waking waits until both objects
        // exist.
        a.FindOnAwake = j => j.Scene.Find("B")?.Name;
        world.Scene.CreateObject("B").AddComponent<Journal>().Lines = lines;

        world.Step();

        // Calls go phase by phase across the objects, not object by object. FixedUpdate lines are
        // left out because physics runs at its own rate, about fifty steps to sixty frames, so a
        // given frame may have none.
        Assert.Equal(
            new[]
            {
                "A.Awake found B", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start",
                "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            },
            lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hiding_an_object_stops_its_calls_and_showing_it_resumes_them_without_a_second_awake()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("Parent");
        var child = world.Scene.CreateObject("Child", parent.Transform).AddComponent<Journal>();
        world.Step();

        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        // Clearing drops the first Awake from the list, so the later check for Child.Awake can
        // catch a second one.
        child.Lines.Clear();
        world.Step(3);
        // The ending "Update" also matches FixedUpdate and LateUpdate, so one check covers the
        // three per-frame calls.
        Assert.DoesNotContain(child.Lines, l => l.EndsWith("Update", StringComparison.Ordinal));

        parent.SetActive(true);
        world.Step();
        Assert.DoesNotContain("Child.Awake", child.Lines);
        Assert.Contains("Child.OnEnable", child.Lines);
        Assert.Contains("Child.Update", child.Lines);
    }

    [Fact]
    public void A_component_on_a_hidden_object_wakes_only_when_it_is_first_shown()
    {
        using var world = new TestWorld();
        var go = world.Scene.CreateObject("Hidden");
        var journal = go.AddComponent<Journal>();
        // Hiding comes before the first step, while the Awake of the new component is still
        // pending.
        go.SetActive(false);
        world.Step();
        Assert.Empty(journal.Lines);

        go.SetActive(true);
        // No step runs between showing and this check, so Awake and OnEnable must happen inside
        // SetActive. Start is not in the list yet.
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable" }, journal.Lines);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reaches_children()
    {
        using var world = new TestWorld();
        var root = world.Scene.CreateObject("Root");
        var child = world.Scene.CreateObject("Child", root.Transform).AddComponent<Journal>();
        world.Step();

        // Destroy queues the object here. Both it and its child must stay usable until the next
        // step ends, which the two checks below confirm.
        world.Runtime.Destroy(root);
        Assert.False(root.IsDestroyed);
        Assert.NotNull(world.Scene.Find("Child"));
        world.Step();

        Assert.True(root.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Null(world.Scene.Find("Child"));
        // The journal sits on the child while the root was destroyed, so these last two lines show
        // that teardown reaches down the tree, with OnDisable ahead of OnDestroy.
        Assert.Equal(new[] { "Child.OnDisable", "Child.OnDestroy" }, child.Lines.TakeLast(2));
    }

    [Fact]
    public void Delayed_destroy_counts_game_time_and_stands_still_while_time_is_stopped()
    {
        using var world = new TestWorld();
        var go = world.Scene.CreateObject("Lock");
        world.Step();
        world.Runtime.Destroy(go, 0.5f);

        // Two seconds of stepping at scale zero would far outlast the half-second delay if it
        // counted real time.
        world.Runtime.Time.TimeScale = 0f;
        world.StepSeconds(2f);
        Assert.False(go.IsDestroyed);

        world.Runtime.Time.TimeScale = 1f;
        world.StepSeconds(0.4f);
        Assert.False(go.IsDestroyed);
        // Game time since the request is now about 0.4 + 0.15 = 0.55 seconds, just past the delay
        // of 0.5.
        world.StepSeconds(0.15f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_object_and_its_children_going_at_the_end_of_a_timer_allocate_nothing()
    {
        using var world = new TestWorld();
        // Builds a root with two children, each carrying a Marker, so a single Destroy has three
        // objects and three components to take down.
        GameObject Notice(string name)
        {
            GameObject root = world.Scene.CreateObject(name);
            root.AddComponent<Marker>();
            world.Scene.CreateObject(name + "Text", root.Transform).AddComponent<Marker>();
            world.Scene.CreateObject(name + "Icon", root.Transform).AddComponent<Marker>();
            return root;
        }

        // The first notice is a warm-up: its removal takes the one-time costs, such as compiling
        // the methods on first use, so that the measured removal of the second shows the steady
        // state.
        GameObject first = Notice("First");
        GameObject second = Notice("Second");
        world.Step();
        world.Runtime.Destroy(first, 0.1f);
        world.StepSeconds(0.2f);
        world.Runtime.Destroy(second, 0.1f);

        // The counter covers the current thread alone. The Destroy request is made before the
        // reading, so what is measured is the stepping, the timer running out and the teardown.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepSeconds(0.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Null(world.Scene.Find("SecondIcon"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Find_matches_names_and_tags_exactly_and_skips_hidden_objects()
    {
        using var world = new TestWorld();
        // The lower-case name is created first, so a lookup that ignored case would return this
        // object instead of "Bed".
        world.Scene.CreateObject("bed");
        var bed = world.Scene.CreateObject("Bed");
        var item = world.Scene.CreateObject("Cup");
        item.Tag = "Pick";
        var hidden = world.Scene.CreateObject("Canvas");
        hidden.SetActive(false);
        world.Step();

        Assert.Same(bed, world.Scene.Find("Bed"));
        Assert.Same(item, world.Scene.FindWithTag("Pick"));
        Assert.Null(world.Scene.FindWithTag("pick"));
        Assert.Null(world.Scene.Find("Canvas"));
        Assert.Same(hidden, world.Scene.FindIncludingHidden("Canvas"));
    }

    [Fact]
    public void A_copy_of_a_template_points_at_its_own_children()
    {
        using var world = new TestWorld();
        var template = world.Scene.CreateObject("Glass");
        var pane = world.Scene.CreateObject("Pane", template.Transform);
        pane.Transform.LocalPosition = new Vector3(0, 1, 0);
        template.AddComponent<Holder>().Target = pane;
        world.Step();

        var copy = world.Scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);

        var holder = copy.GetComponent<Holder>()!;
        Assert.NotSame(pane, holder.Target);
        // The reference inside the copy must be redirected to the matching child of the copy. Had
        // it been carried over as it was, changing the copy would reach into the template.
        Assert.Same(copy.Transform.GetChild(0).GameObject, holder.Target);
        // The pane keeps its local offset (0, 1, 0) under the copy at (5, 0, 0), which gives (5,
        // 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), holder.Target!.Transform.Position);
        Assert.True(holder.Awoken);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_survives_reparenting()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("Parent");
        var child = world.Scene.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        // A quarter turn about Y takes -Z to -X. The child's local (0, 0, -2) becomes (-2, 0, 0),
        // and adding the parent's (1, 0, 0) gives (-1, 0, 0).
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        AssertNear(new Vector3(-1, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(-1, 0, 0), parent.Transform.Forward);

        // Detaching keeps the world position, so the local position has to be recomputed. Moving
        // the old parent afterwards must leave the child where it is.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(-1, 0, 0), child.Transform.Position);
        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(-1, 0, 0), child.Transform.Position);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Theory]
    [InlineData(10f, 20f, 0f)]
    [InlineData(-30f, 135f, 0f)]
    [InlineData(0f, 270f, 15f)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, roll));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Different angles can describe the same rotation, so the quaternions are compared
        // instead. Their dot product is close to 1 or -1 for equal rotations, as q and -q turn
        // alike, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Holds a reference to another object, which gives the copy test a field that has to be
    /// redirected.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Target;

        public bool Awoken;

        protected override void Awake() => Awoken = true;
    }
}

/// <summary>
/// Checks that runtime listeners stay with the button they were added to, and that the two axis
/// layers treat large values differently.
/// </summary>
public class CopyTests
{
    [Fact]
    public void A_copied_button_starts_without_the_template_listeners()
    {
        using var world = new TestWorld();
        var template = world.Scene.CreateObject("Button");
        var button = template.AddComponent<Hollow.Engine.Ui.UiButton>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Step();

        var copy = world.Scene.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var copied = copy.GetComponent<Hollow.Engine.Ui.UiButton>()!;
        Assert.NotSame(button.OnClick, copied.OnClick);
        // The listener counts into a shared local, so a copied listener would show up as a click
        // here.
        copied.Click();
        Assert.Equal(0, clicks);
        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_swipe_layer_carries_drag_distances_unclamped_while_sticks_stay_within_one()
    {
        var input = new Hollow.Engine.Input.InputSystem();
        // The same 35 goes into both layers: Touch returns it whole, as a drag distance may exceed
        // one, while Virtual cuts it to 1.
        input.Touch.SetAxis("Horizontal1", 35f);
        input.Virtual.SetAxis("Horizontal1", 35f);
        Assert.Equal(35f, input.Touch.GetAxis("Horizontal1"));
        Assert.Equal(1f, input.Virtual.GetAxis("Horizontal1"));
    }
}
