namespace Hollow.Tests.Support;

/// <summary>
/// Tests that start a level or change the class-wide control scheme run one at a time: every level's canvas puts
/// the stored scheme in force when it starts, so two of them at once would overwrite each other's.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ControlSchemeCollection
{
    public const string Name = "Control scheme";
}
