namespace Hollow.Content.Audio.Synthesis;

/// <summary>
/// A dull impact: a low tone that drops in pitch as it fades, plus a puff of muffled noise.
/// </summary>
/// <param name="StartHz">Pitch at the moment of impact.</param>
/// <param name="EndHz">Pitch it glides down to.</param>
/// <param name="Glide">Time constant of the pitch drop.</param>
/// <param name="Decay">Time constant of the tone's fall.</param>
/// <param name="NoiseCutoff">Low-pass on the noise: higher is a harder, brighter hit.</param>
/// <param name="NoiseDecay">Time constant of the noise's fall.</param>
/// <param name="NoiseLevel">Noise level against the tone.</param>
internal readonly record struct ThudShape(
    double StartHz, double EndHz, double Glide, double Decay, double NoiseCutoff, double NoiseDecay, double NoiseLevel);
