using Hollow.Content.Audio;

namespace Hollow.Tests.Content.Audio;

/// <summary>One fully generated bank shared by the tests of a class: generating it takes a moment.</summary>
public sealed class GeneratedSounds
{
    public GeneratedSounds()
    {
        Bank = new SoundBank();
        Bank.GenerateAll();
    }

    public SoundBank Bank { get; }
}
