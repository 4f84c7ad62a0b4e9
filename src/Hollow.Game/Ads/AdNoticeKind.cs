namespace Hollow.Game.Ads;

/// <summary>What an ad service told the controller, waiting to be acted on in the main thread.</summary>
internal enum AdNoticeKind
{
    InterstitialOpened,
    InterstitialClosed,
    InterstitialFailedToLoad,
    VideoStarted,
    VideoFinished,
}
