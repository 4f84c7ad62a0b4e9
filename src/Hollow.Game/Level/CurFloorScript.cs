using Hollow.Engine.Core;

namespace Hollow.Game.Level;

/// <summary>A floor zone: records which floor the enemy or the player has just entered.</summary>
public sealed class CurFloorScript : Component
{
    public int floorNumber = 1;
}
