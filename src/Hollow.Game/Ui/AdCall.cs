namespace Hollow.Game.Ui;

/// <summary>The ad operations the interface asks for.</summary>
public enum AdCall
{
    /// <summary>A full-screen ad.</summary>
    SimpleAd,

    /// <summary>The rewarded video.</summary>
    RewardedVideo,

    /// <summary>A new banner.</summary>
    BannerAd,

    /// <summary>The banner taken away.</summary>
    BannerHide,
}
