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
        world.Step(3);
        Assert.Equal(new[] { "press" }, events);
        keys.SetButton("left shift", false, InputSource.Device);
        world.Step();
        Assert.Equal(new[] { "press", "release", "click" }, events);

        events.Clear();
        keys.SetButton("left shift", true, InputSource.Device);
        world.Step();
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
}
