/*
 * Checks moving through widgets with keys instead of a pointer. Grid builds a window with a focus
 * scope and feeds named actions through the virtual input, one world step at a time, while the
 * tests read the navigator's focus and the recorded clicks. Having the focus and showing it are
 * separate: Navigation.Focused is set as soon as a window appears, but IsFocused turns true only
 * after a key has been used. The first navigation key therefore just reveals the ring, and many
 * tests spend one tap on that before they begin.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ui;

public class UiNavigationTests
{
    /// <summary>A window of four buttons in a 2x2 grid (A B / C D) and a slider below them.</summary>
    private sealed class Grid : IDisposable
    {
        public Grid()
        {
            Ui = new UiWorld();
            Window = UiBuilder.CreatePanel(Ui.Root, "Window", UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(600f, 500f)).GameObject;
            Scope = Window.AddComponent<UiFocusScope>();
            A = Ui.Button("A", new Vector2(20f, 20f), new Vector2(200f, 60f), Window.Transform);
            B = Ui.Button("B", new Vector2(300f, 20f), new Vector2(200f, 60f), Window.Transform);
            C = Ui.Button("C", new Vector2(20f, 120f), new Vector2(200f, 60f), Window.Transform);
            D = Ui.Button("D", new Vector2(300f, 120f), new Vector2(200f, 60f), Window.Transform);
            Slider = UiBuilder.CreateSlider(Window.Transform, "Slider", UiAnchor.TopLeft, new Vector2(20f, 240f), new Vector2(480f, 30f), 0f, 1f, 0.5f);
            // Clicks from the four buttons go into one list by name, so tests can check which
            // button ran, how often and in what order.
            foreach (UiButton b in new[] { A, B, C, D })
            {
                string name = b.Name;
                b.OnClick.AddListener(() => Clicks.Add(name));
            }

            // One frame has to pass for the navigator to notice the new window and give it the
            // focus. Tests start from that state.
            Ui.World.Step();
        }

        public UiWorld Ui { get; }

        public GameObject Window { get; }

        public UiFocusScope Scope { get; }

        public UiButton A { get; }

        public UiButton B { get; }

        public UiButton C { get; }

        public UiButton D { get; }

        public UiSlider Slider { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// Read from the runtime on each use, so tests look at the navigator that the world steps.
        /// </summary>
        public UiNavigator Navigation => Ui.Runtime.Ui.Navigation;

        /// <summary>Holds an action for one frame and lets go of it in the next.</summary>
        public void Tap(string action)
        {
            Hold(action, true);
            Hold(action, false);
        }

        /// <summary>
        /// Sets the action's state and runs one frame with it. The action stays down through later
        /// steps until this is called again with false.
        /// </summary>
        public void Hold(string action, bool held)
        {
            Ui.Runtime.Input.Virtual.SetButton(action, held, InputSource.Device);
            Ui.World.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_shown_window_takes_the_focus_on_its_first_widget_and_the_first_key_only_shows_the_ring()
    {
        using var grid = new Grid();

        Assert.Same(grid.A, grid.Navigation.Focused);
        // The focus is already on A but not shown, which is the state a player using a pointer
        // would see.
        Assert.False(grid.A.IsFocused);

        grid.Tap(UiNavigationActions.Down);
        // The first key leaves the focus where it was and turns the ring on. The same key moves it
        // to C the second time.
        Assert.Same(grid.A, grid.Navigation.Focused);
        Assert.True(grid.A.IsFocused);

        grid.Tap(UiNavigationActions.Down);
        Assert.Same(grid.C, grid.Navigation.Focused);
        Assert.False(grid.A.IsFocused);
        Assert.True(grid.C.IsFocused);
    }

    /// <summary>
    /// Arrows stop at the edge, so Right from B stays on B. Next and Previous follow the order in
    /// which the widgets were created and wrap round: the slider leads to A, and A leads back to
    /// the slider.
    /// </summary>
    [Theory]
    [InlineData("A", UiNavigationActions.Right, "B")]
    [InlineData("A", UiNavigationActions.Down, "C")]
    [InlineData("D", UiNavigationActions.Left, "C")]
    [InlineData("D", UiNavigationActions.Up, "B")]
    [InlineData("B", UiNavigationActions.Right, "B")]
    [InlineData("A", UiNavigationActions.Up, "A")]
    [InlineData("C", UiNavigationActions.Down, "Slider")]
    [InlineData("A", UiNavigationActions.Next, "B")]
    [InlineData("D", UiNavigationActions.Next, "Slider")]
    [InlineData("Slider", UiNavigationActions.Next, "A")]
    [InlineData("A", UiNavigationActions.Previous, "Slider")]
    public void Arrows_go_to_the_nearest_widget_that_way_and_tab_walks_the_listed_order_round(string from, string action, string expected)
    {
        using var grid = new Grid();
        // Uses up the key that only shows the ring. Without it the tested action would leave the
        // focus on the starting widget.
        grid.Tap(UiNavigationActions.Down);
        grid.Navigation.Focus(Find(grid, from));

        grid.Tap(action);

        Assert.Equal(expected, grid.Navigation.Focused!.Name);
    }

    [Fact]
    public void Submit_presses_the_focused_button_while_held_and_clicks_it_on_release()
    {
        using var grid = new Grid();
        // The first tap shows the ring on A and the second moves to B.
        grid.Tap(UiNavigationActions.Right);
        grid.Tap(UiNavigationActions.Right);

        grid.Hold(UiNavigationActions.Submit, true);
        Assert.True(grid.B.IsPressed);
        // As with a pointer, holding only presses the button, and the click comes when the key is
        // let go.
        Assert.Empty(grid.Clicks);
        grid.Hold(UiNavigationActions.Submit, false);

        Assert.Equal(new[] { "B" }, grid.Clicks);
        Assert.False(grid.B.IsPressed);
    }

    [Fact]
    public void Moving_away_while_submit_is_held_ends_the_press_without_a_click()
    {
        using var grid = new Grid();
        grid.Tap(UiNavigationActions.Down);
        grid.Hold(UiNavigationActions.Submit, true);

        // The move comes while Submit is still down. It ends A's press, and the later release does
        // not click B either, since B was not the one pressed.
        grid.Tap(UiNavigationActions.Right);
        grid.Hold(UiNavigationActions.Submit, false);

        Assert.Empty(grid.Clicks);
        Assert.False(grid.A.IsPressed);
        Assert.Same(grid.B, grid.Navigation.Focused);
    }

    [Fact]
    public void Widgets_that_cannot_be_pressed_are_skipped_and_a_focused_one_that_goes_passes_the_focus_on()
    {
        using var grid = new Grid();
        grid.B.Interactable = false;
        // Only shows the ring. The tap after it goes from A past the disabled B to C.
        grid.Tap(UiNavigationActions.Next);

        grid.Tap(UiNavigationActions.Next);
        Assert.Same(grid.C, grid.Navigation.Focused);

        grid.C.GameObject.SetActive(false);
        grid.Ui.World.Step();
        // C was hidden while it had the focus. The next frame gives the focus to A, the window's
        // first usable widget, so the keys keep working.
        Assert.Same(grid.A, grid.Navigation.Focused);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_a_held_direction_repeats()
    {
        using var grid = new Grid();
        grid.Tap(UiNavigationActions.Down);
        grid.Navigation.Focus(grid.Slider);

        grid.Tap(UiNavigationActions.Right);
        // One tap moves the slider by 0.05, from 0.5 to 0.55.
        Assert.Equal(0.55f, grid.Slider.Value, 4);

        grid.Hold(UiNavigationActions.Left, true);
        // The first frame of a hold moves the slider once at once, back to 0.5. The repeats
        // counted below start from this value.
        Assert.Equal(0.5f, grid.Slider.Value, 4);
        // Held for a second of real time: the first repeat after the delay, then one every interval.
        grid.Ui.World.Step(60);
        // One repeat falls at the end of the delay, and the rest are the whole intervals that fit
        // into what remains of the second.
        float expectedRepeats = 1 + MathF.Floor((1f - UiNavigator.RepeatDelay) / UiNavigator.RepeatInterval);
        // Allows one repeat of 0.05 more or fewer than calculated, because frames do not fall
        // exactly on the intervals.
        Assert.InRange(grid.Slider.Value, 0.5f - ((expectedRepeats + 1) * 0.05f) - 0.001f, 0.5f - ((expectedRepeats - 1) * 0.05f) + 0.001f);
        // A lower bound that does not depend on the constants: more than four repeats must have
        // happened, since four would only reach 0.3.
        Assert.True(grid.Slider.Value < 0.3f);
    }

    [Fact]
    public void Back_clicks_the_window_cancel_button_or_raises_its_cancel_and_says_it_was_handled()
    {
        using var grid = new Grid();
        grid.Scope.CancelButton = grid.D;

        grid.Hold(UiNavigationActions.Cancel, true);
        // Asked in the same frame as the key press, so other code that listens for the back key
        // can tell that the window has used it.
        Assert.True(grid.Navigation.CancelHandledThisFrame(grid.Ui.Runtime));
        grid.Hold(UiNavigationActions.Cancel, false);
        // The answer holds for one frame only. By the next it is false again, though the key was
        // handled just before.
        Assert.False(grid.Navigation.CancelHandledThisFrame(grid.Ui.Runtime));
        Assert.Equal(new[] { "D" }, grid.Clicks);

        // With no cancel button set, the scope raises its own event instead.
        grid.Scope.CancelButton = null;
        int cancels = 0;
        grid.Scope.OnCancel.AddListener(() => cancels++);
        grid.Tap(UiNavigationActions.Cancel);
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void A_window_with_nothing_to_go_back_to_leaves_the_back_key_to_others()
    {
        using var grid = new Grid();

        grid.Hold(UiNavigationActions.Cancel, true);

        // The scope has neither a cancel button nor a listener here, so the key is reported as
        // unused even though the window has the focus.
        Assert.False(grid.Navigation.CancelHandledThisFrame(grid.Ui.Runtime));
    }

    [Fact]
    public void The_window_shown_last_holds_the_focus_until_it_closes()
    {
        using var grid = new Grid();
        GameObject dialog = UiBuilder.CreatePanel(grid.Ui.Root, "Dialog", UiAnchor.Center, Vector2.Zero, new Vector2(400f, 200f)).GameObject;
        dialog.AddComponent<UiFocusScope>();
        UiButton yes = grid.Ui.Button("Yes", new Vector2(20f, 100f), new Vector2(150f, 60f), dialog.Transform);
        UiButton no = grid.Ui.Button("No", new Vector2(220f, 100f), new Vector2(150f, 60f), dialog.Transform);
        // Lets the navigator see the second scope, which then takes the focus from the grid's
        // window although that is still shown.
        grid.Ui.World.Step();

        Assert.Same(yes, grid.Navigation.Focused);
        // Of the three taps the first shows the ring, the second goes to No and the third wraps
        // back to Yes. The focus stays within the dialog and does not reach the grid behind it.
        grid.Tap(UiNavigationActions.Next);
        grid.Tap(UiNavigationActions.Next);
        grid.Tap(UiNavigationActions.Next);
        Assert.Same(yes, grid.Navigation.Focused);
        Assert.NotSame(no, grid.Navigation.Focused);

        dialog.SetActive(false);
        grid.Ui.World.Step();
        // Closing the dialog hands the focus back to the window underneath.
        Assert.Same(grid.A, grid.Navigation.Focused);
    }

    [Fact]
    public void Without_a_window_to_move_in_the_keys_do_nothing_and_a_pointer_press_hides_the_ring()
    {
        using var grid = new Grid();
        grid.Tap(UiNavigationActions.Down);
        grid.Tap(UiNavigationActions.Down);
        Assert.True(grid.C.IsFocused);

        // The first terms are the window's offset, the second a point within it. B starts at 300
        // across and 20 down in the window, so 320 and 50 fall inside it.
        grid.Ui.Tap(new Vector2(100f + 320f, 100f + 50f));
        Assert.Same(grid.B, grid.Navigation.Focused);
        // The press moves the focus to B but hides the ring, so a later key would start from the
        // widget last touched.
        Assert.False(grid.B.IsFocused);
        Assert.Equal(new[] { "B" }, grid.Clicks);

        grid.Window.SetActive(false);
        grid.Ui.World.Step();
        grid.Tap(UiNavigationActions.Submit);
        // No scope is left on screen, so nothing has the focus and the Submit tap adds no click to
        // the one made by the pointer.
        Assert.Null(grid.Navigation.Focused);
        Assert.Equal(new[] { "B" }, grid.Clicks);
    }

    /// <summary>
    /// Turns the names in the test data into widgets, since attributes cannot hold object
    /// references. A name other than the four letters gives the slider.
    /// </summary>
    private static UiSelectable Find(Grid grid, string name) => name switch
    {
        "A" => grid.A,
        "B" => grid.B,
        "C" => grid.C,
        "D" => grid.D,
        _ => grid.Slider,
    };
}
