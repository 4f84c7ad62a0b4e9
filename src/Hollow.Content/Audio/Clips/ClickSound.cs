/*
 * Renders a single struck three-mode resonance into a 60 ms one-shot and returns it dry, with no
 * room added. The fixed seed starts each call from the same random state.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>The interface tick: short, soft, a little woody.</summary>
internal static class ClickSound
{
    private const ulong Seed = 0xC11C;
    private const double Length = 0.06;

    private static readonly Mode[] Tick =
    [
        new(1900.0, 0.004, 1.0), new(3100.0, 0.0025, 0.45), new(760.0, 0.007, 0.5),
    ];

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        ModalStrike.Render(track, at: 0.001, Tick, pitch: 1.0, hit: 0.0007, hardness: 4500.0, gain: 1.0, random);
        return track;
    }
}
