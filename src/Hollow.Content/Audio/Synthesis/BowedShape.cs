namespace Hollow.Content.Audio.Synthesis;

/// <summary>A bowed string section note: detuned saws through a closing low-pass.</summary>
/// <param name="Attack">Seconds to full level.</param>
/// <param name="Hold">Seconds held at full level.</param>
/// <param name="Release">Seconds to fade out.</param>
/// <param name="BrightCutoff">Low-pass cutoff at the start of the note.</param>
/// <param name="DarkCutoff">Low-pass cutoff it closes to by the end.</param>
/// <param name="DetuneCents">Spread of the players around the pitch.</param>
/// <param name="TremoloHz">Rate of a fast bowing tremolo, zero for none.</param>
/// <param name="TremoloDepth">0 to 1.</param>
internal readonly record struct BowedShape(
    double Attack, double Hold, double Release, double BrightCutoff, double DarkCutoff, double DetuneCents,
    double TremoloHz, double TremoloDepth);
