/*
 * Checks that SettingsStore keeps values on disk, limits how often it writes, and recovers from
 * unreadable files. A restart is imitated by opening a second store on the same folder, so what it
 * reads must have come from the file. Some tests drive the store through a GameRuntime, whose
 * steps and scene changes trigger flushes, and the last one kills a separate writer process.
 */
using System.Diagnostics;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;

namespace Hollow.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and cases cannot read one another's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hollow-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_restart_and_keys_never_written_read_zero()
    {
        var first = new SettingsStore(dir, new MemoryLog());
        first.SetInt("CompletedLevels", 7);
        first.SetFloat("Sensitivity", 4.9f);
        first.SetFloat("MusicVolume", 0f);
        first.Flush();

        var second = new SettingsStore(dir, new MemoryLog());
        Assert.Equal(7, second.GetInt("CompletedLevels"));
        Assert.Equal(4.9f, second.GetFloat("Sensitivity"));
        Assert.Equal(0f, second.GetFloat("MusicVolume"));
        Assert.Equal(0, second.GetInt("ContrType"));
        Assert.Equal(0f, second.GetFloat("Volume"));
        // Sensitivity was written as a float, and reading it as an int gives zero: the two kinds
        // of value are kept apart even under the same key.
        Assert.Equal(0, second.GetInt("Sensitivity"));
    }

    [Fact]
    public void A_value_written_every_frame_is_flushed_at_most_once_a_second()
    {
        var log = new MemoryLog();
        var store = new SettingsStore(dir, log);
        using var runtime = new GameRuntime(new RuntimeOptions { Settings = store, Log = log });
        runtime.Scenes.Register("MainMenu", static _ => { });
        runtime.Scenes.LoadSceneNow("MainMenu");

        // 600 frames of a sixtieth are ten seconds with a new value in each, so about ten flushes
        // are expected. The range leaves one either way for rounding and for the first write.
        for (int frame = 0; frame < 600; frame++)
        {
            store.SetFloat("MusicVolume", frame / 600f);
            runtime.Step(1f / 60f);
        }

        Assert.InRange(store.FlushCount, 9, 11);

        int before = store.FlushCount;
        // Five more seconds of writing an unchanged value. One flush may still be owed for the
        // last change, but repeating the same value must not cause others.
        for (int frame = 0; frame < 300; frame++)
        {
            store.SetFloat("MusicVolume", 0.5f);
            runtime.Step(1f / 60f);
        }

        Assert.InRange(store.FlushCount, before, before + 1);
    }

    [Fact]
    public void A_scene_change_flushes_pending_writes()
    {
        var store = new SettingsStore(dir, new MemoryLog());
        using var runtime = new GameRuntime(new RuntimeOptions { Settings = store, Log = new MemoryLog() });
        runtime.Scenes.Register("MainMenu", static _ => { });
        runtime.Scenes.Register("Loading", static _ => { });
        runtime.Scenes.LoadSceneNow("MainMenu");
        runtime.Step(0.5f);
        store.SetInt("CompletedLevels", 3);
        runtime.Scenes.LoadScene("Loading");
        // A step of zero length moves no time forward, so the once-a-second timer cannot account
        // for the write. The scene change does.
        runtime.Step(0f);

        Assert.Equal(3, new SettingsStore(dir, new MemoryLog()).GetInt("CompletedLevels"));
    }

    /// <summary>
    /// The cases are JSON cut off before its end, text that is not JSON, valid JSON with an array
    /// at the top, and a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"Language\": 2 ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Ints\": { \"Language\": \"two\" } }")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_store_reads_as_fresh(string content)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, SettingsStore.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLog();

        var store = new SettingsStore(dir, log);

        Assert.Equal(0, store.GetInt("Language"));
        Assert.Single(log.Warnings);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".damaged-*"));
        // The damaged content is moved, not deleted or rewritten, so it can still be examined.
        Assert.Equal(content, File.ReadAllText(aside));

        // The store stays usable after the damage and writes a sound file under the normal name.
        store.SetInt("Language", 1);
        store.Flush();
        Assert.Equal(1, new SettingsStore(dir, new MemoryLog()).GetInt("Language"));
    }

    [Fact]
    public void A_writer_killed_mid_flush_leaves_a_whole_file()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Hollow.SettingsProbe.dll");
        Assert.True(File.Exists(probe), "the probe program is built next to the tests");
        // The seed is fixed so that the sequence of delays repeats between runs, although the
        // exact moment of each kill still depends on the machine.
        var random = new Random(5);
        int lastSeen = 0;
        for (int round = 0; round < 8; round++)
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{probe}\" \"{dir}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Waits for the probe's signal, so the delay that follows is measured from when it is
            // running and not from a slow start.
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(20, 120));
            process.Kill(entireProcessTree: true);
            process.WaitForExit();

            var log = new MemoryLog();
            var store = new SettingsStore(dir, log);
            // A half-written file would be set aside with a warning, so an empty list means that
            // each kill left a readable file or none.
            Assert.Empty(log.Warnings);
            int counter = store.GetInt("Counter");
            // The folder is shared by all rounds, so the counter may stay level if a kill comes
            // before a new flush, but must not fall back.
            Assert.True(counter >= lastSeen, $"round {round}: counter went back from {lastSeen} to {counter}");
            lastSeen = counter;
        }

        // Without this the test would pass even if no round had saved anything, since zero
        // satisfies the comparisons above.
        Assert.True(lastSeen > 0, "the probe wrote something");
    }
}
