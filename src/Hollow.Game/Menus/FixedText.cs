using Hollow.Engine.Core;

namespace Hollow.Game.Menus;

/// <summary>
/// Marks a text that reads the same in every language (a number, a key's name, the game's title), so that it
/// needs no wordings.
/// </summary>
public sealed class FixedText : Component
{
}
