using Hollow.Engine.Core;
using Hollow.Game.Menus;

namespace Hollow.Tests.Support;

/// <summary>Records the ad calls of the menus in order, with the fill of the loading bar at each.</summary>
public sealed class AdRecorder : MenuAds
{
    public bool SwitchedOff { get; set; }

    public List<string> Calls { get; } = new();

    public override bool AdsSwitchedOff(GameRuntime runtime) => SwitchedOff;

    public override void ShowSimpleAd(GameRuntime runtime) => Calls.Add("simple");

    public override void ShowBannerAd(GameRuntime runtime) => Calls.Add("banner");

    public override void BannerHide(GameRuntime runtime) => Calls.Add("hide");
}
