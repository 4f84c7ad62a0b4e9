namespace Hollow.Content.Audio.Synthesis;

/// <summary>Noise through a band that moves over time: air rushing past, a breath.</summary>
/// <param name="Duration">Length in seconds.</param>
/// <param name="Centres">Band centre in Hz, moving through these values.</param>
/// <param name="Q">Narrowness of the band.</param>
/// <param name="PeakAt">Where the loudness peaks, as a fraction of the duration.</param>
/// <param name="LowLevel">Level of an unfiltered low rumble under the band, against the band.</param>
internal readonly record struct NoiseSweepShape(double Duration, double[] Centres, double Q, double PeakAt, double LowLevel);
