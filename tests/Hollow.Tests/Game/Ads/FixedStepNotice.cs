using Hollow.Engine.Core;

namespace Hollow.Tests.Game.Ads;

/// <summary>Raises a notification on another thread from its first physics step and waits for it, so that it is
/// heard in the middle of a frame, before the frame's per-frame updates.</summary>
public sealed class FixedStepNotice : Component, IFixedUpdatable
{
    public Action? Raise { get; set; }

    /// <summary>The frame the notification was raised in, or 0.</summary>
    public long RaisedIn { get; private set; }

    public void FixedUpdate()
    {
        if (Raise is { } raise && RaisedIn == 0)
        {
            OtherThread.Run(raise);
            RaisedIn = Runtime.Time.FrameCount;
        }
    }
}
