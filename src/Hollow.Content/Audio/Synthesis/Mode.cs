namespace Hollow.Content.Audio.Synthesis;

/// <summary>One vibrating mode of a struck object: its pitch, how long it rings and how loud it is.</summary>
internal readonly record struct Mode(double Frequency, double Decay, double Level);
