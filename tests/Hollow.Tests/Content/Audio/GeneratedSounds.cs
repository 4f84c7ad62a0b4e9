using Hollow.Content.Audio;

namespace Hollow.Tests.Content.Audio;

/// <summary>The process's shared bank, fully generated: generating it takes a moment.</summary>
public sealed class GeneratedSounds
{
    public GeneratedSounds()
    {
        Bank = SoundBank.Shared;
        Bank.GenerateInBackground().Wait();
    }

    public SoundBank Bank { get; }
}
