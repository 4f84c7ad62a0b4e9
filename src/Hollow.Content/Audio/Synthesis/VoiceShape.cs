namespace Hollow.Content.Audio.Synthesis;

/// <summary>A vocal sound: a buzzing source and a breath, shaped by formants.</summary>
/// <param name="Duration">Length in seconds.</param>
/// <param name="Pitches">Pitch in Hz, moving through these values.</param>
/// <param name="VibratoHz">Rate of the pitch wobble.</param>
/// <param name="VibratoDepth">Depth of the wobble as a fraction of the pitch.</param>
/// <param name="Formants">The vowel.</param>
/// <param name="Breath">Level of breath noise against the buzz.</param>
/// <param name="PeakAt">Where the loudness peaks, as a fraction of the duration.</param>
/// <param name="Strain">Overdrive: above 1 the voice tears and rasps.</param>
internal readonly record struct VoiceShape(
    double Duration, double[] Pitches, double VibratoHz, double VibratoDepth, Formant[] Formants, double Breath,
    double PeakAt, double Strain);
