/*
 * Registers scenes as builder callbacks on a GameRuntime and checks what a load destroys, keeps
 * and refuses. LoadScene only makes a request, and the swap happens when the running step ends, so
 * the tests step the runtime before looking at the new scene. LoadSceneNow sets up the starting
 * scene.
 */
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Core;

public class SceneLoadTests
{
    [Fact]
    public void A_load_replaces_every_object_except_kept_alive_ones_at_the_end_of_the_frame()
    {
        var log = new MemoryLog();
        using var runtime = new GameRuntime(new RuntimeOptions { Log = log });
        var lines = new List<string>();
        runtime.Scenes.Register("MainMenu", s => s.CreateObject("MenuRoot").AddComponent<Journal>().Lines = lines);
        runtime.Scenes.Register("Loading", s => s.CreateObject("Bar").AddComponent<Journal>().Lines = lines);
        runtime.Scenes.LoadSceneNow("MainMenu");
        var ads = runtime.Scene.CreateObject("AdsControl");
        ads.AddComponent<Journal>().Lines = lines;
        runtime.Step(1f / 60f);
        runtime.KeepAlive(ads);

        var trigger = runtime.Scene.CreateObject("Trigger").AddComponent<LoadOnUpdate>();
        trigger.Target = "Loading";
        runtime.Step(1f / 60f);
        // Earlier lines are dropped so that the checks below see just the frame in which
        // LoadOnUpdate asks for the load.
        lines.Clear();
        runtime.Step(1f / 60f);

        // The load was asked for in the update; the old scene still ran its after-movement calls.
        Assert.Equal("Loading", runtime.Scene.Name);
        // Build indexes follow the order of registration from zero, so the second scene registered
        // has index 1.
        Assert.Equal(1, runtime.Scene.BuildIndex);
        Assert.Contains("MenuRoot.LateUpdate", lines);
        Assert.Contains("MenuRoot.OnDestroy", lines);
        Assert.DoesNotContain("AdsControl.OnDestroy", lines);
        Assert.Null(runtime.Scene.Find("MenuRoot"));
        Assert.NotNull(runtime.Find("AdsControl"));
        Assert.NotNull(runtime.Find("Bar"));

        runtime.Step(1f / 60f);
        Assert.Contains("AdsControl.Update", lines);
        Assert.Contains("Bar.Start", lines);
    }

    [Fact]
    public void Scenes_load_by_name_or_build_index_and_unknown_ones_are_refused()
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        runtime.Scenes.Register("MainMenu", static _ => { });
        runtime.Scenes.Register("1", static s => s.CreateObject("Player"));
        runtime.Scenes.LoadSceneNow("1");
        runtime.Step(0.016f);
        var first = runtime.Scene.Find("Player");

        // Loading the index of the current scene rebuilds it: the old Player is destroyed and the
        // builder creates a new one.
        runtime.Scenes.LoadScene(runtime.Scene.BuildIndex);
        runtime.Step(0.016f);

        Assert.Equal("1", runtime.Scene.Name);
        Assert.True(first!.IsDestroyed);
        Assert.NotSame(first, runtime.Scene.Find("Player"));
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("SchoolSceneMenu"));
        // Two scenes are registered, so 7 is out of range. Both refusals are thrown by the call
        // itself, without waiting for a step.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.LoadScene(7));
    }

    /// <summary>
    /// Asks for the load from inside an update once the frame count passes 2, which lets the test
    /// set up and run earlier frames undisturbed.
    /// </summary>
    private sealed class LoadOnUpdate : Component, IUpdatable
    {
        public string Target = "";

        public void Update()
        {
            if (Runtime.Time.FrameCount > 2)
            {
                Runtime.Scenes.LoadScene(Target);
            }
        }
    }
}
