/*
 * Checks the distance curve of AudioSource on its own and then the pan and gain of a moving source
 * in a running world. The second test runs with and without a device, so the source's own values
 * must not depend on one being present.
 */
using System.Numerics;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Tests.Support;

namespace Hollow.Tests.Engine.Audio;

/// <summary>A spatial source is heard from where it stands: fainter further off, and from its side.</summary>
public class SpatialAudioTests
{
    private const int SampleRate = 8000;

    /// <summary>
    /// With the near limit 2 and the far limit 30, the share is 2 / distance times (30 - distance)
    /// / 28. At 4 that gives 0.5 * 26 / 28, about 0.464. Up to 2 it stays at 1, and from 30 on it
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f * (26f / 28f))]
    [InlineData(15f, (2f / 15f) * (15f / 28f))]
    [InlineData(30f, 0f)]
    [InlineData(45f, 0f)]
    public void The_heard_volume_falls_with_distance_to_silence(float distance, float share)
    {
        Assert.Equal(share, AudioSource.SpatialGain(distance, 2f, 30f), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steps_to_the_listeners_right_are_panned_right_and_grow_louder_as_they_come_closer(bool withDevice)
    {
        using var world = new TestWorld();
        var device = new FakeAudioDevice();
        if (withDevice)
        {
            world.Runtime.Audio.Device = device;
        }

        // The listener looks along -Z, so +X is its right.
        GameObject ears = world.Scene.CreateObject("Ears", Vector3.Zero);
        ears.AddComponent<AudioListener>();
        AudioSource steps = world.Scene.CreateObject("Steps", new Vector3(12f, 0f, 0f)).AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        steps.Spatial = true;
        steps.MinDistance = 2f;
        steps.MaxDistance = 30f;
        steps.Loop = true;
        steps.Clip = new AudioClip("steps", new float[SampleRate], SampleRate);
        world.Flush();
        steps.Play();
        world.StepSeconds(0.1f);
        float far = steps.DistanceGain;
        Assert.Equal(1f, steps.Pan, 3);

        steps.Transform.Position = new Vector3(3f, 0f, 0f);
        world.StepSeconds(0.1f);
        Assert.True(steps.DistanceGain > far, $"{steps.DistanceGain} nearer against {far} further");

        // The direction to (-3, 0, -3) has the x part -3 / sqrt(18), about -0.707, so a source
        // ahead and to the left is panned partly left.
        steps.Transform.Position = new Vector3(-3f, 0f, -3f);
        world.StepSeconds(0.1f);
        Assert.InRange(steps.Pan, -0.75f, -0.65f);
        Assert.True(steps.IsPlaying);
        if (withDevice)
        {
            FakeAudioDevice.Voice voice = Assert.Single(device.Voices.Values);
            Assert.Equal(steps.Pan, voice.Pan, 3);
            // The device gets one volume, with the distance gain already multiplied in.
            Assert.Equal(steps.Volume * steps.DistanceGain, voice.Volume, 3);
        }
    }
}
