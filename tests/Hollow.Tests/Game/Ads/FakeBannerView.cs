/*
 * Stands in for a banner using plain flags: Load completes at once, and whether it is shown
 * follows from the loaded, hidden and destroyed states together.
 */
using Hollow.Engine.Ads;

namespace Hollow.Tests.Game.Ads;

/// <summary>A banner that is loaded at once.</summary>
public sealed class FakeBannerView : IBannerView
{
    private bool hidden;

    public FakeBannerView(AdSize size, AdPosition position)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Hiding before loading keeps the banner down afterwards; destroying is final.
    /// </summary>
    public bool IsShown => IsLoaded && !hidden && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request) => IsLoaded = true;

    public void Hide() => hidden = true;

    public void Show() => hidden = false;

    public void Destroy() => IsDestroyed = true;
}
