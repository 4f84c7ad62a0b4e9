namespace Hollow.Engine.Ads;

/// <summary>Which placement a video notification is about, and how it ended (for the finished notification).</summary>
public sealed class VideoAdEventArgs : EventArgs
{
    public VideoAdEventArgs(string placementId, VideoShowResult result)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        PlacementId = placementId;
        Result = result;
    }

    public string PlacementId { get; }

    public VideoShowResult Result { get; }
}
