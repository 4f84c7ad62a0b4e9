using System.Runtime.CompilerServices;
namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// A small mono reverberator (parallel damped combs into series all-passes) that puts a dry sound into the
/// rooms of the house.
/// </summary>
internal sealed class RoomReverb
{
    // Mutually prime delays (in samples at 22,050 Hz) so the echoes do not pile up on one pitch.
    private static readonly int[] CombDelays = [557, 593, 641, 677, 709, 743, 779, 811];
    private static readonly int[] AllpassDelays = [277, 221, 173, 113];

    // Long enough for the longest room here to fall by about 60 dB.
    private const double LoopWarmUpSeconds = 4.0;

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;
    private readonly double wet;
    private readonly double dry;

    /// <param name="size">Comb feedback, 0 to just below 1: larger rooms ring longer.</param>
    /// <param name="damping">0 bright to 1 dull.</param>
    /// <param name="stretch">Scales every delay: above 1 for bigger spaces.</param>
    /// <param name="wet">Level of the reverberated sound.</param>
    /// <param name="dry">Level of the direct sound.</param>
    public RoomReverb(double size, double damping, double stretch, double wet, double dry)
    {
        combs = new CombFilter[CombDelays.Length];
        for (int i = 0; i < combs.Length; i++)
        {
            combs[i] = new CombFilter((int)(CombDelays[i] * stretch), size, damping);
        }

        allpasses = new AllpassFilter[AllpassDelays.Length];
        for (int i = 0; i < allpasses.Length; i++)
        {
            allpasses[i] = new AllpassFilter((int)(AllpassDelays[i] * stretch));
        }

        this.wet = wet / combs.Length;
        this.dry = dry;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        double sum = 0.0;
        for (int i = 0; i < combs.Length; i++)
        {
            sum += combs[i].Process(input);
        }

        for (int i = 0; i < allpasses.Length; i++)
        {
            sum = allpasses[i].Process(sum);
        }

        return (sum * wet) + (input * dry);
    }

    /// <summary>Runs the reverb over a one-shot in place; the tail that would fall past the end is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyTo(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Process(samples[i]);
        }
    }

    /// <summary>
    /// Runs the reverb over a loop as if it had been playing for ever: the end of the loop is run through
    /// first to fill the echoes, so the tail of the end rings on into the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyToLoop(float[] samples)
    {
        int warm = Math.Min(samples.Length, AudioFormat.Samples(LoopWarmUpSeconds));
        for (int i = samples.Length - warm; i < samples.Length; i++)
        {
            Process(samples[i]);
        }

        ApplyTo(samples);
    }
}
