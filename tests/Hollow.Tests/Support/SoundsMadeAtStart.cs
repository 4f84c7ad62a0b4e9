using System.Runtime.CompilerServices;
using Hollow.Content.Audio;

namespace Hollow.Tests.Support;

/// <summary>Starts making the shared sound bank as soon as the tests load, as the program does when it starts,
/// so the first level a test opens does not wait for it alone.</summary>
internal static class SoundsMadeAtStart
{
    [ModuleInitializer]
    internal static void Start() => SoundBank.Shared.GenerateInBackground();
}
