namespace Hollow.Engine.Ads;

/// <summary>What a full-screen ad card shows.</summary>
public enum AdCardKind
{
    Interstitial,
    Video,
    RewardedVideo,
}
