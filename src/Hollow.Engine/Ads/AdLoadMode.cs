namespace Hollow.Engine.Ads;

/// <summary>What a simulated ad does once asked to load: the two test modes stand in for a service that cannot
/// fill a request.</summary>
public enum AdLoadMode
{
    /// <summary>Loads after the load delay.</summary>
    Load,

    /// <summary>Stays loading for ever.</summary>
    NeverLoad,

    /// <summary>Fails after the load delay.</summary>
    Fail,
}
