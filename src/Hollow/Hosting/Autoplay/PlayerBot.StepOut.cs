using System.Numerics;

namespace Hollow.Hosting.Autoplay;

/// <summary>A retreat back to the bed just left: its hide button returns only on stepping into it anew.</summary>
public sealed partial class PlayerBot
{
    // Seconds the bot stands at the bed it has just left, its hide button gone, before it steps out and in again:
    // a walk back into the bed often carries it out of the trigger by itself.
    private const float StepOutAfter = 3f;

    private Vector3? steppingOutTo;
    private float atLeftBed;

    /// <summary>While the retreat's bed is the one the player stands at with its hide button gone, and the figure
    /// is upon the player or would see it (<paramref name="pressed"/>), a point outside the bed to step to first;
    /// null otherwise.</summary>
    private Vector3? StepOutFirst(Vector3? bed, bool pressed)
    {
        if (bed is not Vector3 wanted || player.isHidden)
        {
            steppingOutTo = null;
            atLeftBed = 0f;
            return null;
        }

        if (player.hidingPlace is { } place && player.uiController?.hideButton?.ActiveInHierarchy == false
            && Vector3.Distance(place.Transform.Position with { Y = wanted.Y }, wanted) < BedAtHand)
        {
            atLeftBed += frameTime;
            if (steppingOutTo is null && atLeftBed >= StepOutAfter && pressed)
            {
                Vector3 away = route.Feet - place.Transform.Position;
                away.Y = 0f;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
                steppingOutTo = (place.Transform.Position + (away * StepOutDistance)) with { Y = route.Feet.Y };
            }

            return steppingOutTo;
        }

        // Out of the bed's trigger (or never in it): on to the bed itself.
        steppingOutTo = null;
        atLeftBed = 0f;
        return null;
    }
}
