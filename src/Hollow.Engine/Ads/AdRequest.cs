namespace Hollow.Engine.Ads;

/// <summary>What an ad is asked for with: the game asks without keywords or targeting, so a request is empty.</summary>
public sealed class AdRequest
{
    /// <summary>Words describing the game's content to the service; the game sends none.</summary>
    public IReadOnlyList<string> Keywords { get; } = Array.Empty<string>();
}
