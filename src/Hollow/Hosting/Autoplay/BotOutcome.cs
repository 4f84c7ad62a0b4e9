namespace Hollow.Hosting.Autoplay;

/// <summary>How a level played by the bot ended.</summary>
public enum BotOutcome
{
    Playing,
    Won,
    Caught,
    OutOfTime,
    Stuck,
}
