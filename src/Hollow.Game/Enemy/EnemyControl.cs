using Hollow.Engine.Audio;
using Hollow.Engine.Core;

namespace Hollow.Game.Enemy;

/// <summary>The enemy: patrols its waypoints, looks for the player, chases and catches.</summary>
public sealed class EnemyControl : Component
{
    public const float CatchDistance = 3.05f;

    public int floorNumber = 1;
    public GameObject? markerAnchor;
    public GameObject? upperFloorMarker;
    public GameObject? lowerFloorMarker;
    public GameObject? catchObject;
    public GameObject[] waypoints = Array.Empty<GameObject>();
    public float sightDistance = 30f;
    public float catchDistance = CatchDistance;
    public LayerMask firstRayIgnoreLayers;
    public LayerMask secondRayIgnoreLayers;
    public AudioClip? stepClip;
    public int currentWaypoint;
    public int previousWaypoint;
    public bool isChasing;
    public bool isPausing;
    public bool isDazed;
    public bool isAlerted;
}
