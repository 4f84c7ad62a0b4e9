/*
 * Checks how an AudioSource plays its clip and one-shots, and what reaches the audio device. Clips
 * are silent buffers of a chosen length, and TestWorld moves time on, so playback is judged by
 * IsPlaying, Time and the voices a FakeAudioDevice holds. The positions are kept by the engine
 * itself, so most tests attach no device; one that is needed is attached before Play.
 */
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Audio;

public class AudioSourceTests
{
    private const int SampleRate = 8000;

    /// <summary>
    /// The length is given in samples: 0.25 s at 8000 a second makes 2000 zeros.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * SampleRate)], SampleRate);

    /// <summary>
    /// Play on awake is off unless asked for, so that a test starts in silence and its own Play
    /// call is what begins playback.
    /// </summary>
    private static AudioSource Source(TestWorld world, AudioClip? clip = null, bool playOnAwake = false)
    {
        AudioSource source = world.Scene.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        world.Flush();
        return source;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_plays_for_its_length_with_or_without_a_device(bool withDevice)
    {
        using var world = new TestWorld();
        var device = new FakeAudioDevice();
        if (withDevice)
        {
            world.Runtime.Audio.Device = device;
        }

        AudioSource source = Source(world, Clip("door", 1f));
        source.Play();
        world.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        // The range allows for time moving in whole frames, which need not land exactly on half a
        // second.
        Assert.InRange(source.Time, 0.45f, 0.55f);

        world.StepSeconds(0.6f);

        Assert.False(source.IsPlaying);
        // 1.1 s have passed for a clip of 1 s; a finished source goes back to position 0 and does
        // not stay at its end.
        Assert.Equal(0f, source.Time);
        // With the device attached this shows that the finished voice was released; without it,
        // the list was empty all along.
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_without_replacing_it()
    {
        using var world = new TestWorld();
        AudioClip step = Clip("step", 0.25f);
        AudioClip land = Clip("land", 2f);
        AudioSource source = Source(world, land);

        source.PlayOneShot(step);
        Assert.Same(land, source.Clip);
        // A one-shot alone makes the source count as playing, although its own clip was never
        // started.
        Assert.True(source.IsPlaying);
        world.StepSeconds(0.4f);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(step, 0.5f);
        world.StepSeconds(0.4f);
        // After 0.4 s the 0.25 s step is over and removed, while the 2 s clip plays on, so
        // IsPlaying now comes from the clip.
        Assert.Equal(0, world.Runtime.Audio.OneShotCount);
        Assert.True(source.IsPlaying);
        Assert.Same(land, source.Clip);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_position()
    {
        using var world = new TestWorld();
        AudioSource music = Source(world, Clip("music", 0.5f));
        music.Loop = true;
        music.Play();

        // 1.6 s is three full rounds of the 0.5 s clip and a bit more, so an unwrapped position
        // would lie outside the range.
        world.StepSeconds(1.6f);

        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0f, 0.5f);
    }

    [Fact]
    public void The_heard_volume_is_the_source_volume_times_the_master_volume_and_silence_still_advances()
    {
        using var world = new TestWorld();
        var device = new FakeAudioDevice();
        world.Runtime.Audio.Device = device;
        AudioSource source = Source(world, Clip("chase", 1f));
        source.Volume = 0.6f;
        world.Runtime.Audio.MasterVolume = 0.5f;
        source.Play();

        FakeAudioDevice.Voice voice = Assert.Single(device.Voices).Value;
        // 0.6 * 0.5 = 0.3. The same voice object is read again below, so a change of master volume
        // has to reach a voice that is already playing.
        Assert.Equal(0.3f, voice.Volume, 5);
        world.Runtime.Audio.MasterVolume = 0f;
        world.StepSeconds(0.5f);
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        world.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Positions_run_on_real_time_while_the_game_is_paused()
    {
        using var world = new TestWorld();
        AudioSource source = Source(world, Clip("menu", 1f));
        source.Play();
        world.Runtime.Time.TimeScale = 0f;

        world.StepSeconds(1.2f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_hiding_the_object_stops_everything()
    {
        using var world = new TestWorld();
        var device = new FakeAudioDevice();
        world.Runtime.Audio.Device = device;
        AudioSource source = Source(world, Clip("music", 1f));
        source.Play();
        source.PlayOneShot(Clip("eat", 1f));
        world.StepSeconds(0.3f);

        source.Pause();
        float held = source.Time;
        // Longer than the 0.7 s left of the clip, so a position that still moved would have
        // changed or run out.
        world.StepSeconds(1.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Assert.All(device.Voices.Values, v => Assert.True(v.Paused));
        source.UnPause();
        Assert.True(source.IsPlaying);

        // Hiding ends the clip and the one-shot alike and releases their voices, unlike Pause,
        // which keeps them.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
        Assert.Equal(0, world.Runtime.Audio.OneShotCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_source_is_shown_and_a_hidden_source_ignores_play()
    {
        using var world = new TestWorld();
        GameObject go = world.Scene.CreateObject("Radio");
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Clip("static", 1f);
        go.SetActive(false);
        world.Flush();

        // The object is hidden, so this call has no effect. Showing it starts the clip through
        // PlayOnAwake, which this test leaves at its initial value.
        source.Play();
        Assert.False(source.IsPlaying);
        go.SetActive(true);

        Assert.True(source.IsPlaying);
    }
}
