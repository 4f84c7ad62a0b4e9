/*
 * Copies an object tree in two passes. CopyTree builds the new objects and components from the top
 * down and records each original with its copy in a map; Remap then walks the copied components'
 * fields and swaps mapped references. The second pass has to wait for the full map, because a
 * field may point to an object further down the tree. References to things outside the tree are
 * not in the map and keep their target.
 */
using System.Reflection;

namespace Hollow.Engine.Core;

/// <summary>Deep copies of object hierarchies, with references inside the copied tree remapped.</summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly fits the climb through base types in Remap: private base fields are found only
    /// on their own type, and no inherited field is visited twice.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(GameObject template, Scene scene, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var componentPairs = new List<(Component Original, Component Copy)>();
        GameObject root = CopyTree(template, scene, parent, map, componentPairs);
        foreach ((Component original, Component copy) in componentPairs)
        {
            Remap(copy, map);
            _ = original;
        }

        return root;
    }

    private static GameObject CopyTree(
        GameObject source,
        Scene scene,
        Transform? parent,
        Dictionary<object, object> map,
        List<(Component Original, Component Copy)> componentPairs)
    {
        GameObject copy = scene.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Applied before components are attached, so they join an object whose own active flag is
        // already right. Only ActiveSelf counts; being hidden by a parent is not copied.
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            Component clone = c.CloneDetached();
            copy.AddComponent(clone);
            map[c] = clone;
            componentPairs.Add((c, clone));
        }

        foreach (Transform child in source.Transform.Children)
        {
            CopyTree(child.GameObject, scene, copy.Transform, map, componentPairs);
        }

        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        // The climb stops before Component, so the fields of that base class are left alone.
        for (Type? type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(InstanceFields))
            {
                // A struct is not looked into; references inside it stay as they were.
                if (field.FieldType.IsValueType)
                {
                    continue;
                }

                object? value = field.GetValue(copy);
                if (value is null)
                {
                    continue;
                }

                if (value is ICopyOnClone own)
                {
                    // Tested before the readonly check, so such a value is copied even in a
                    // readonly field; other readonly fields keep what the clone came with.
                    field.SetValue(copy, own.CopyForClone());
                }
                else if (field.IsInitOnly)
                {
                    continue;
                }
                else if (map.TryGetValue(value, out object? replacement))
                {
                    field.SetValue(copy, replacement);
                }
                else if (value is Array array && IsSceneReferenceType(field.FieldType.GetElementType()))
                {
                    // The copy gets its own array, so the original's elements stay untouched. For
                    // example, [object inside the tree, object outside it] becomes [its copy, the
                    // same outside object].
                    var copied = (Array)array.Clone();
                    for (int i = 0; i < copied.Length; i++)
                    {
                        object? item = copied.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out object? mapped))
                        {
                            copied.SetValue(mapped, i);
                        }
                    }

                    field.SetValue(copy, copied);
                }
            }
        }
    }

    /// <summary>
    /// Judges the element type of the declared field, not of the value. A field declared as a
    /// non-array type gives null here and is left alone.
    /// </summary>
    private static bool IsSceneReferenceType(Type? type) =>
        type is not null && (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type));
}
