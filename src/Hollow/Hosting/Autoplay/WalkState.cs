namespace Hollow.Hosting.Autoplay;

/// <summary>How a walk of the bot stands after a frame.</summary>
internal enum WalkState
{
    Walking,
    Arrived,
    Failed,
}
