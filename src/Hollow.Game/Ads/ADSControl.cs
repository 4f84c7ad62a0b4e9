using Hollow.Engine.Core;

namespace Hollow.Game.Ads;

/// <summary>
/// The game's one gateway to advertising. The four class-wide operations take the run they belong to; the
/// controller object that drives the ad services lives across scene loads.
/// </summary>
public sealed class ADSControl : Component
{
    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>True once the remote switch said "off" in this run.</summary>
        public bool adsSwitchedOff;
    }

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    /// <summary>Shows one full-screen ad if one is ready.</summary>
    public static void ShowSimpleAd(GameRuntime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Shows the rewarded video, or failing that any full-screen ad.</summary>
    public static void ShowRewardedVideo(GameRuntime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Requests a new banner unless ads are switched off.</summary>
    public static void ShowBannerAd(GameRuntime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Hides the banner if there is one.</summary>
    public static void BannerHide(GameRuntime runtime) => ArgumentNullException.ThrowIfNull(runtime);
}
