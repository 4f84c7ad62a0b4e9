namespace Hollow.Engine.Ads;

/// <summary>How a shown video ad ended.</summary>
public enum VideoShowResult
{
    /// <summary>Watched to the end.</summary>
    Finished,

    /// <summary>Closed before its end.</summary>
    Skipped,

    /// <summary>Could not be shown.</summary>
    Failed,
}
