namespace Hollow.Content.Audio.Synthesis;

/// <summary>A resonance of the throat and mouth that shapes a vowel.</summary>
internal readonly record struct Formant(double Frequency, double Q, double Level);
