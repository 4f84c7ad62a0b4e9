using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;

namespace Hollow.Game.Level;

/// <summary>
/// Keeps the renderer's work to what the player can see: a storey is drawn only while the player is in it, or
/// near a flight of stairs that leads to it (floors and ceilings hide the others), and only the lamps nearest
/// the player on the storeys drawn are lit.
/// </summary>
public sealed class HouseCulling : Component, ILateUpdatable
{
    /// <summary>How near (metres, seen from above) a flight must be for the storeys at its two ends to show.</summary>
    public const float StairReach = 9f;

    /// <summary>The most house lamps lit at once.</summary>
    public const int MaxLamps = 4;

    private Transform? player;
    private StairSpan[] stairs = [];
    private float floorHeight;
    private float centreHeight;
    private List<MeshRenderer>[] storeys = [];
    private Light[] lamps = [];
    private int[] lampFloors = [];
    private bool[] shown = [];
    private bool[] wanted = [];
    private bool[] lit = [];
    private int[] nearest = [];
    private float[] nearestDistance = [];

    /// <summary>The storey the player is in, by height.</summary>
    public int PlayerFloor { get; private set; } = 1;

    /// <summary>Whether a storey is being drawn.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no such floor.</exception>
    public bool IsShown(int floor)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(floor, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(floor, shown.Length);
        return shown[floor - 1];
    }

    public void LateUpdate()
    {
        if (player is null)
        {
            return;
        }

        Vector3 at = player.Position;
        PlayerFloor = Math.Clamp((int)MathF.Floor(((at.Y - centreHeight) / floorHeight) + 0.5f) + 1, 1, storeys.Length);
        Array.Fill(wanted, false);
        wanted[PlayerFloor - 1] = true;
        for (int r = 0; r < stairs.Length; r++)
        {
            int low = stairs[r].LowerFloor;
            if ((PlayerFloor == low || PlayerFloor == low + 1) && stairs[r].DistanceFrom(at) < StairReach)
            {
                wanted[low - 1] = true;
                wanted[low] = true;
            }
        }

        for (int f = 0; f < storeys.Length; f++)
        {
            if (wanted[f] != shown[f])
            {
                shown[f] = wanted[f];
                foreach (MeshRenderer renderer in storeys[f])
                {
                    if (!renderer.IsDestroyed)
                    {
                        renderer.Enabled = shown[f];
                    }
                }
            }
        }

        ChooseLamps(at);
    }

    /// <summary>Hands the component what it looks after: the player (whose body centre stands
    /// <paramref name="bodyCentreHeight"/> above the floor), the storeys <paramref name="storeyHeight"/> apart with
    /// their stairs, the renderers of each storey and the house lamps with their storeys.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">There are no storeys, or they are not apart.</exception>
    public void Setup(Transform watched, float bodyCentreHeight, float storeyHeight, IReadOnlyList<StairSpan> flights, List<MeshRenderer>[] renderersByFloor, List<(Light Lamp, int Floor)> houseLamps)
    {
        ArgumentNullException.ThrowIfNull(watched);
        ArgumentNullException.ThrowIfNull(flights);
        ArgumentNullException.ThrowIfNull(renderersByFloor);
        ArgumentNullException.ThrowIfNull(houseLamps);
        ArgumentOutOfRangeException.ThrowIfZero(renderersByFloor.Length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(storeyHeight);
        player = watched;
        centreHeight = bodyCentreHeight;
        floorHeight = storeyHeight;
        stairs = [.. flights];
        storeys = renderersByFloor;
        shown = new bool[renderersByFloor.Length];
        Array.Fill(shown, true);
        wanted = new bool[renderersByFloor.Length];
        lamps = new Light[houseLamps.Count];
        lampFloors = new int[houseLamps.Count];
        lit = new bool[houseLamps.Count];
        Array.Fill(lit, true);
        for (int i = 0; i < houseLamps.Count; i++)
        {
            lamps[i] = houseLamps[i].Lamp;
            lampFloors[i] = houseLamps[i].Floor;
        }

        nearest = new int[MaxLamps];
        nearestDistance = new float[MaxLamps];
    }

    /// <summary>Lights the lamps nearest the player among the storeys shown, and puts the others out.</summary>
    private void ChooseLamps(Vector3 at)
    {
        int count = 0;
        for (int i = 0; i < lamps.Length; i++)
        {
            if (!shown[lampFloors[i] - 1])
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(lamps[i].Transform.Position, at);
            if (count == MaxLamps && distance >= nearestDistance[count - 1])
            {
                continue;
            }

            int slot = count < MaxLamps ? count++ : count - 1;
            while (slot > 0 && nearestDistance[slot - 1] > distance)
            {
                nearestDistance[slot] = nearestDistance[slot - 1];
                nearest[slot] = nearest[slot - 1];
                slot--;
            }

            nearestDistance[slot] = distance;
            nearest[slot] = i;
        }

        for (int i = 0; i < lamps.Length; i++)
        {
            bool on = false;
            for (int k = 0; k < count; k++)
            {
                on |= nearest[k] == i;
            }

            if (on != lit[i])
            {
                lit[i] = on;
                lamps[i].Enabled = on;
            }
        }
    }
}
