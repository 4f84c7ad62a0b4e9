using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Pushing off: clothes rustle and a short breath out.</summary>
internal static class JumpSound
{
    private const ulong Seed = 0x4A00;
    private const double Length = 0.5;

    private static readonly GrainCloud Rustle = new(
        Count: 110, Spread: 0.3, Crowding: 1.4, ShortestGrain: 0.004, LongestGrain: 0.02, LowHz: 1500.0,
        HighHz: 6500.0, Q: 1.2, Fade: 0.18);

    private static readonly NoiseSweepShape Swish = new(
        Duration: 0.32, Centres: [1800.0, 3200.0, 2300.0], Q: 0.9, PeakAt: 0.3, LowLevel: 0.0);

    private static readonly VoiceShape Breath = new(
        Duration: 0.3, Pitches: [138.0, 124.0, 112.0], VibratoHz: 0.0, VibratoDepth: 0.0,
        Formants: [new(620.0, 5.0, 1.0), new(1180.0, 6.0, 0.6), new(2500.0, 8.0, 0.25)], Breath: 2.5, PeakAt: 0.12,
        Strain: 1.0);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Grains.Render(track, 0.0, Rustle, 1.0, random);
        NoiseSweep.Render(track, 0.01, Swish, 0.35, random);
        Voice.Render(track, 0.03, Breath, 0.5, random);
        return track;
    }
}
