namespace Hollow.Content.Audio.Synthesis;

/// <summary>
/// Wood or a hinge grinding: a stream of tiny slips whose rate rises and falls, each one ringing the body.
/// Slow rates crackle; fast rates sing as a squeal at the slip rate.
/// </summary>
/// <param name="Duration">Length of the creak in seconds.</param>
/// <param name="Rates">Slips per second, moving through these values over the creak.</param>
/// <param name="Jitter">0 for a steady stream, towards 1 for ragged slips.</param>
/// <param name="Body">The modes each slip rings.</param>
/// <param name="Grit">Level of a raw noise tick on every slip, for a rougher surface.</param>
internal readonly record struct CreakShape(double Duration, double[] Rates, double Jitter, Mode[] Body, double Grit);
