namespace Hollow.Engine.Core;

/// <summary>Identifies one started timed routine, so that it can be stopped.</summary>
public readonly record struct RoutineHandle(long Id)
{
    public static RoutineHandle None => default;

    public bool IsNone => Id == 0;
}
