using Hollow.Engine.Core;
using Hollow.Game.Ads;

namespace Hollow.Game.Menus;

/// <summary>
/// The ad calls the menu and the loading scene make, all through the ad controller's class-wide operations. Tests
/// put a recorder in its place.
/// </summary>
public class MenuAds
{
    /// <summary>The real calls.</summary>
    public static readonly MenuAds Controller = new();

    /// <summary>The calls the menus of <paramref name="runtime"/> make: the real ones unless <see cref="Use"/> said otherwise.</summary>
    public static MenuAds For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<Choice>().Ads ?? Controller;
    }

    /// <summary>Sends the menus' ad calls of one runtime to <paramref name="ads"/> (a recorder in tests).</summary>
    public static void Use(GameRuntime runtime, MenuAds ads)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(ads);
        runtime.ClassWide<Choice>().Ads = ads;
    }

    public virtual bool AdsSwitchedOff(GameRuntime runtime) => ADSControl.Shared(runtime).adsSwitchedOff;

    public virtual void ShowSimpleAd(GameRuntime runtime) => ADSControl.ShowSimpleAd(runtime);

    public virtual void ShowBannerAd(GameRuntime runtime) => ADSControl.ShowBannerAd(runtime);

    public virtual void BannerHide(GameRuntime runtime) => ADSControl.BannerHide(runtime);

    private sealed class Choice
    {
        public MenuAds? Ads;
    }
}
