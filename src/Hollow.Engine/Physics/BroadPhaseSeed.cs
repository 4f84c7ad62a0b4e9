using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace Hollow.Engine.Physics;

/// <summary>
/// Jitter's bounding-volume tree widens the box of a moving shape by a random share taken from a random source of
/// its own, made without a seed, so which pairs the tree keeps as candidates changes from process to process. Each
/// world's tree is given a seeded source instead, so that nothing in a physics step depends on the process it runs in.
/// </summary>
internal static class BroadPhaseSeed
{
    /// <summary>The seed of every tree's source: the same in every world, so every run widens its boxes alike.</summary>
    public const int Seed = 1;

    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, typeof(DynamicTree))]
    private static readonly FieldInfo? TreeRandom =
        typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Gives <paramref name="tree"/> a source seeded with <see cref="Seed"/>; false when this version of the
    /// tree has no such source to replace (the physics then differ from run to run).</summary>
    public static bool Apply(DynamicTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        if (TreeRandom is null || TreeRandom.FieldType != typeof(Random))
        {
            return false;
        }

        TreeRandom.SetValue(tree, new Random(Seed));
        return true;
    }
}
