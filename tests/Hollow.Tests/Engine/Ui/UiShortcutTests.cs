/*
 * Checks that a key named in UiShortcut.Keys drives the UiButton on the same object through press,
 * release and click. Each test builds a small scene in a TestWorld, sets key states on Input.Keys
 * and then steps the world, because the listeners are heard when a frame runs. Button creates a
 * button with a shortcut and Tap plays one full key stroke, so the window test reads as a series
 * of strokes.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Ui;

public class UiShortcutTests
{
    [Fact]
    public void A_key_presses_and_releases_its_button_only_while_the_button_is_shown()
    {
        using var world = new TestWorld();
        var go = world.Scene.CreateObject("RunButton");
        go.AddComponent<UiRect>();
        var button = go.AddComponent<UiButton>();
        go.AddComponent<UiShortcut>().Keys = new[] { "left shift" };
        var events = new List<string>();
        button.OnPress.AddListener(() => events.Add("press"));
        button.OnRelease.AddListener(() => events.Add("release"));
        button.OnClick.AddListener(() => events.Add("click"));
        world.Step();
        var keys = world.Runtime.Input.Keys;

        keys.SetButton("left shift", true, InputSource.Device);
        // Three frames pass with the key held, yet a single press is expected: holding does not
        // repeat it.
        world.Step(3);
        Assert.Equal(new[] { "press" }, events);
        keys.SetButton("left shift", false, InputSource.Device);
        world.Step();
        Assert.Equal(new[] { "press", "release", "click" }, events);

        events.Clear();
        keys.SetButton("left shift", true, InputSource.Device);
        world.Step();
        // The button is hidden while its key is still down. It must get its release so that it
        // does not stay pressed, but no click, since the stroke was not finished on a shown
        // button.
        go.SetActive(false);
        world.Step();
        Assert.Equal(new[] { "press", "release" }, events);

        events.Clear();
        keys.SetButton("left shift", false, InputSource.Device);
        world.Step();
        keys.SetButton("left shift", true, InputSource.Device);
        world.Step();
        Assert.Empty(events);
    }

    [Fact]
    public void One_key_on_an_open_and_a_close_button_toggles_a_window_once_per_press()
    {
        using var world = new TestWorld();
        GameObject canvas = world.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiButton open = Button(world, canvas, "Open", "p");
        GameObject window = world.Scene.CreateObject("Window", canvas.Transform);
        window.AddComponent<UiRect>();
        window.AddComponent<UiFocusScope>();
        UiButton close = Button(world, window, "Close", "p");
        UiButton behind = Button(world, canvas, "Behind", "q");
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        // Opening acts on the press and closing on the click, so one stroke of p spans both
        // events. The close button appears in the middle of the opening stroke and must not take
        // that stroke's release as its own click, or the window would shut at once.
        open.OnPress.AddListener(() => window.SetActive(true));
        close.OnClick.AddListener(() => window.SetActive(false));
        window.SetActive(false);
        world.Step();

        for (int round = 0; round < 3; round++)
        {
            Tap(world, "p");
            Assert.True(window.ActiveSelf, $"round {round}: opened");
            Tap(world, "q");
            // The window's UiFocusScope keeps q from reaching a button outside it while the window
            // is open; the last tap, with the window closed, gets through.
            Assert.Equal(0, behindClicks);
            Tap(world, "p");
            Assert.False(window.ActiveSelf, $"round {round}: closed");
        }

        Tap(world, "q");
        Assert.Equal(1, behindClicks);
    }

    private static UiButton Button(TestWorld world, GameObject parent, string name, string key)
    {
        GameObject go = world.Scene.CreateObject(name, parent.Transform);
        go.AddComponent<UiRect>();
        UiButton button = go.AddComponent<UiButton>();
        go.AddComponent<UiShortcut>().Keys = new[] { key };
        return button;
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up; without the step between them the press
    /// would be overwritten before a frame saw it.
    /// </summary>
    private static void Tap(TestWorld world, string key)
    {
        world.Runtime.Input.Keys.SetButton(key, true, InputSource.Device);
        world.Step();
        world.Runtime.Input.Keys.SetButton(key, false, InputSource.Device);
        world.Step();
    }
}
