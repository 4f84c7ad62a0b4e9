using System.Numerics;

namespace Hollow.Hosting.Autoplay;

/// <summary>The way back in a retreat, given up where it leads down (or up) the stairs to the figure's storey.</summary>
public sealed partial class PlayerBot
{
    // Metres of height a step back may bring the player nearer the figure's storey.
    private const float TowardsSlack = 0.3f;

    private Vector3 trailChecked = new(float.NaN);
    private bool trailTowards;

    /// <summary>As <see cref="TrailBack"/>, but with the figure on another storey, a point behind that lies on the
    /// stairs towards that storey counts as the way back used up.</summary>
    private Vector3? TrailAway()
    {
        if (TrailBack() is not Vector3 back || enemy is null)
        {
            return null;
        }

        if (back != trailChecked)
        {
            trailChecked = back;
            float figureY = enemy.Transform.Position.Y;
            float feetY = route.Feet.Y;
            trailTowards = MathF.Abs(feetY - figureY) > StoreyHeight - TowardsSlack
                && MathF.Abs(back.Y - figureY) < MathF.Abs(feetY - figureY) - TowardsSlack;
        }

        if (trailTowards)
        {
            trail.Clear();
            return null;
        }

        return back;
    }
}
