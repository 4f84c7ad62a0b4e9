namespace Hollow.Engine.Core;

public enum UrlRequestState
{
    /// <summary>Handed to the system; no answer yet.</summary>
    Pending,

    Opened,

    Failed,
}
