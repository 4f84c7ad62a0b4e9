/*
 * Checks how UiButton turns pointer presses, releases and calls from code into its press, release
 * and click events. Each test places buttons in a UiWorld, adds listeners that count or record
 * names, flushes the world and then plays pointer actions at fixed points. A click needs both
 * halves of the gesture on the same usable button, while a release is reported for any press that
 * has begun, even if it ends elsewhere or the button disappears.
 */
using System.Numerics;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiButtonTests
{
    /// <summary>
    /// The centre of the button most tests place at (100, 100) with size 100 by 50. Moving those
    /// buttons means moving this point too.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 125f);
    private static readonly Vector2 Outside = new(600f, 500f);

    [Fact]
    public void A_press_and_release_over_a_button_runs_its_listener_once()
    {
        using var ui = new UiWorld();
        UiButton button = ui.Button("Door", new Vector2(100f, 100f), new Vector2(100f, 50f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.World.Flush();

        ui.Press(Inside);
        // The press alone marks the button as held, and the click waits for the release.
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        ui.Release(Inside);
        // Further frames run after the release to show that the click is not repeated while
        // nothing is touched.
        ui.World.Step(3);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The separate ways a button can be out of use: its own flag, its object, a parent object, or
    /// the component alone.
    /// </summary>
    public enum Blocker
    {
        NotInteractable,
        Hidden,
        ParentHidden,
        ComponentDisabled,
    }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.Hidden)]
    [InlineData(Blocker.ParentHidden)]
    [InlineData(Blocker.ComponentDisabled)]
    public void A_button_that_cannot_be_used_does_not_run_its_listener(Blocker blocker)
    {
        using var ui = new UiWorld();
        UiImage window = UiBuilder.CreatePanel(ui.Root, "Window", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The panel stretches over the whole screen. Taking it out of hit testing means it cannot
        // be what swallows the tap, so the result depends on the blocker.
        window.RaycastTarget = false;
        UiButton button = ui.Button("Pick", new Vector2(100f, 100f), new Vector2(100f, 50f), window.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (blocker)
        {
            case Blocker.NotInteractable:
                button.Interactable = false;
                break;
            case Blocker.Hidden:
                button.GameObject.SetActive(false);
                break;
            case Blocker.ParentHidden:
                window.GameObject.SetActive(false);
                break;
            case Blocker.ComponentDisabled:
                button.Enabled = false;
                break;
        }

        ui.World.Flush();
        ui.Tap(Inside);

        Assert.Equal(0, clicks);
        // Calling from code obeys the same conditions as a pointer: it is refused, returns false
        // and runs no listener.
        Assert.False(button.Click());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Removed_listeners_stop_running()
    {
        using var ui = new UiWorld();
        UiButton button = ui.Button("Eat", new Vector2(100f, 100f), new Vector2(100f, 50f));
        var heard = new List<string>();
        Action first = () => heard.Add("first");
        Action second = () => heard.Add("second");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(second);
        ui.World.Flush();

        ui.Tap(Inside);
        button.OnClick.RemoveListener(first);
        ui.Tap(Inside);
        button.OnClick.RemoveAllListeners();
        ui.Tap(Inside);

        // The first tap runs both listeners in the order they were added, the second tap runs the
        // one that is left, and the third runs none.
        Assert.Equal(new[] { "first", "second", "second" }, heard);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_click_needs_the_press_and_the_release_on_the_button(bool pressInside, bool releaseInside)
    {
        using var ui = new UiWorld();
        UiButton button = ui.Button("Hide", new Vector2(100f, 100f), new Vector2(100f, 50f));
        int clicks = 0;
        int releases = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnRelease.AddListener(() => releases++);
        ui.World.Flush();

        ui.Press(pressInside ? Inside : Outside);
        // The pointer moves while still held and a frame passes before it is let go, so the button
        // sees a drag across its edge and not just a jump at release.
        ui.Runtime.Input.PointerPosition = releaseInside ? Inside : Outside;
        ui.World.Step();
        ui.Release(releaseInside ? Inside : Outside);

        Assert.Equal(0, clicks);
        // A press that began on the button still reports its release when let go outside, so hold
        // actions can end. A press begun elsewhere reports nothing.
        Assert.Equal(pressInside ? 1 : 0, releases);
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_and_a_panel_shields_what_lies_under_it()
    {
        using var ui = new UiWorld();
        UiButton under = ui.Button("Under", new Vector2(100f, 100f), new Vector2(100f, 50f));
        UiButton over = ui.Button("Over", new Vector2(120f, 110f), new Vector2(100f, 50f));
        var heard = new List<string>();
        under.OnClick.AddListener(() => heard.Add("under"));
        over.OnClick.AddListener(() => heard.Add("over"));
        ui.World.Flush();

        // The point lies in both buttons, since the second covers x 120 to 220 and y 110 to 160.
        // The later sibling is on top and takes the tap alone.
        ui.Tap(Inside);
        // Created last, the panel covers both buttons. It has no listener, so the tap it takes
        // leaves no trace in the list.
        UiImage window = UiBuilder.CreatePanel(ui.Root, "Window", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        ui.World.Flush();
        ui.Tap(Inside);
        window.GameObject.SetActive(false);
        // This point is left of and above the upper button, so only the lower one can take it once
        // the panel is hidden.
        ui.Tap(new Vector2(105f, 105f));

        Assert.Equal(new[] { "over", "under" }, heard);
    }

    [Fact]
    public void A_hold_reports_press_and_release_and_ends_when_the_button_is_hidden()
    {
        using var ui = new UiWorld();
        UiButton run = ui.Button("Run", new Vector2(100f, 100f), new Vector2(100f, 50f));
        var heard = new List<string>();
        run.OnPress.AddListener(() => heard.Add("press"));
        run.OnRelease.AddListener(() => heard.Add("release"));
        run.OnClick.AddListener(() => heard.Add("click"));
        ui.World.Flush();

        ui.Press(Inside);
        ui.World.Step(5);
        // Five frames of holding give a single press event, so listeners must keep their own state
        // if they act for as long as the hold lasts.
        Assert.Equal(new[] { "press" }, heard);
        // Hiding the button ends the hold on the next frame with a release and no click. The real
        // release afterwards finds nothing held and adds nothing.
        run.GameObject.SetActive(false);
        ui.World.Step();
        ui.Release(Inside);

        Assert.Equal(new[] { "press", "release" }, heard);
        Assert.False(run.IsPressed);
    }

    [Fact]
    public void Click_and_press_from_code_behave_like_a_finger()
    {
        using var ui = new UiWorld();
        UiButton drop = ui.Button("Drop", new Vector2(100f, 100f), new Vector2(100f, 50f));
        var heard = new List<string>();
        drop.OnPress.AddListener(() => heard.Add("press"));
        drop.OnRelease.AddListener(() => heard.Add("release"));
        drop.OnClick.AddListener(() => heard.Add("click"));
        ui.World.Flush();

        Assert.True(drop.Press());
        // A second press while already held returns false and raises no event, and so does a
        // second release below.
        Assert.False(drop.Press());
        Assert.True(drop.IsPressed);
        Assert.True(drop.Release());
        Assert.False(drop.Release());
        Assert.True(drop.Click());

        // The first three entries come from the separate Press and Release calls, and the last
        // three from the single Click, which goes through the whole gesture itself.
        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, heard);
    }

    [Fact]
    public void A_listener_that_hides_its_own_window_takes_effect_in_the_same_frame()
    {
        using var ui = new UiWorld();
        UiImage window = UiBuilder.CreatePanel(ui.Root, "Options", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiButton close = ui.Button("Close", new Vector2(100f, 100f), new Vector2(100f, 50f), window.Transform);
        close.OnClick.AddListener(() =>
        {
            window.GameObject.SetActive(false);
            ui.Runtime.Time.TimeScale = 1f;
        });
        // Game time is stopped, as in a pause menu, so the tap works only if the interface does
        // not depend on scaled time.
        ui.Runtime.Time.TimeScale = 0f;
        ui.World.Flush();

        ui.Tap(Inside);

        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);
        // Asked straight after the tap with no further step or flush, so the hidden window must
        // already be out of hit testing.
        Assert.Null(ui.Runtime.Ui.HitTest(Inside));
    }
}
