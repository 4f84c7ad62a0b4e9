namespace Hollow.Engine.Ads;

/// <summary>
/// A full-screen ad on the screen: what it is, how long it has been up, when its close button appears and, for a
/// video, how long it runs. Times are real seconds, so the card runs on while game time stands still.
/// </summary>
public sealed class AdCard
{
    private readonly Action<AdCard> closed;

    internal AdCard(AdCardKind kind, float closeButtonAfter, float length, Action<AdCard> closed)
    {
        Kind = kind;
        CloseButtonAfter = closeButtonAfter;
        Length = length;
        this.closed = closed;
    }

    public AdCardKind Kind { get; }

    /// <summary>Real seconds since the card came up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Real seconds after which the close button is shown and the card can be closed.</summary>
    public float CloseButtonAfter { get; }

    /// <summary>How long a video runs; 0 for a still card.</summary>
    public float Length { get; }

    public bool CloseButtonShown => Elapsed >= CloseButtonAfter;

    /// <summary>How much of a video has run, 0 to 1; 0 for a still card.</summary>
    public float Progress => Length > 0f ? MathF.Min(1f, Elapsed / Length) : 0f;

    /// <summary>Whether a video ran to its end; a still card counts as seen once it is up.</summary>
    public bool RanToEnd => Elapsed >= Length;

    /// <summary>Whole seconds until the close button appears, for the countdown on the card.</summary>
    public int SecondsUntilClose => (int)MathF.Ceiling(MathF.Max(0f, CloseButtonAfter - Elapsed));

    internal void Advance(float realSeconds) => Elapsed += realSeconds;

    internal void NotifyClosed() => closed(this);
}
