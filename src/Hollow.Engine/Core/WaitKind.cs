/*
 * Tells whether a timed routine resumes by frame or by elapsed seconds.
 */
namespace Hollow.Engine.Core;

public enum WaitKind
{
    /// <summary>
    /// Value zero, so default(Wait) means this.
    /// </summary>
    NextFrame,
    Seconds,
}
