namespace Hollow.Content.Audio.Synthesis;

/// <summary>
/// Many tiny noise crackles scattered over a stretch of time: crunching food, rustling cloth, grit.
/// </summary>
/// <param name="Count">How many crackles.</param>
/// <param name="Spread">Seconds the crackles are scattered over.</param>
/// <param name="Crowding">Above 1 crowds the crackles towards the start.</param>
/// <param name="ShortestGrain">Shortest crackle in seconds.</param>
/// <param name="LongestGrain">Longest crackle in seconds.</param>
/// <param name="LowHz">Lowest centre pitch of a crackle.</param>
/// <param name="HighHz">Highest centre pitch of a crackle.</param>
/// <param name="Q">Narrowness of each crackle's band.</param>
/// <param name="Fade">Time constant over which later crackles get quieter.</param>
internal readonly record struct GrainCloud(
    int Count, double Spread, double Crowding, double ShortestGrain, double LongestGrain, double LowHz, double HighHz,
    double Q, double Fade);
