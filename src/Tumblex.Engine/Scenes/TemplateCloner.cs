/*
 * Builds the copy in two passes that share one map from each original object, transform and
 * component to its copy. CloneTree first creates the whole tree and fills the map, then CopyFields
 * walks the originals again and writes their saved fields through Remap. The passes can't be
 * merged, because a field may refer to a component further down the tree whose copy doesn't exist
 * yet. The result belongs to no scene until the caller attaches it.
 */
using System.Collections;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// Deep-clones an object tree outside any scene. Saved fields are copied; references to objects,
/// transforms and components inside the tree are pointed at their clones, references outside it
/// (other scene objects, sprites, clips) are kept, lists and arrays are copied, and plain data
/// records marked [Serializable] are cloned field by field.
/// </summary>
internal static class TemplateCloner
{
    public static GameObject Clone(GameObject original)
    {
        // Keys match by identity, so two distinct records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(original, null, map);
        CopyFields(original, map);
        return clone;
    }

    private static GameObject CloneTree(GameObject original, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.Name, scene: null)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActiveSelfRaw(original.ActiveSelf);
        var source = original.Transform;
        // Passes the angles, not the quaternion, so they stay as written: 370 degrees remains 370,
        // where a trip through LocalRotation would wrap it to 10.
        copy.Transform.SetLocalsRaw(source.LocalPosition, source.LocalEulerAngles, source.LocalScale);
        if (parent is not null)
        {
            copy.Transform.SetParentRaw(parent.Transform, keepWorld: false);
        }

        map[original] = copy;
        map[original.Transform] = copy.Transform;

        foreach (var component in original.Components)
        {
            // CopyFields must skip the same components, since its map lookup throws for one that
            // has no copy.
            if (component.IsDestroyed)
            {
                continue;
            }

            // Runs the public parameterless constructor, which each component type therefore
            // needs; fields that aren't saved keep the values it gives them.
            var fresh = (Component)Activator.CreateInstance(component.GetType())!;
            fresh.GameObject = copy;
            fresh.Enabled = component.Enabled;
            copy.AddComponent(fresh);
            map[component] = fresh;
        }

        for (var i = 0; i < source.ChildCount; i++)
        {
            CloneTree(source.GetChild(i).GameObject, copy, map);
        }

        return copy;
    }

    private static void CopyFields(GameObject original, Dictionary<object, object> map)
    {
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var target = map[component];
            foreach (var field in SerializedFields.Of(component.GetType()))
            {
                field.SetValue(target, Remap(field.GetValue(component), map));
            }
        }

        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            CopyFields(original.Transform.GetChild(i).GameObject, map);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                // A destroyed component has no map entry, so a reference to it stays on the
                // original, like one from outside the tree.
                return map.TryGetValue(value, out var inside) ? inside : value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(Remap(array.GetValue(i), map), i);
                    }

                    return copy;
                }

            // Matches List<T> itself, not classes derived from it. Lists and arrays aren't put in
            // the map, so two fields sharing one list end up with separate copies.
            case IList list when IsGenericList(value.GetType()):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(Remap(item, map));
                    }

                    return copy;
                }
        }

        var type = value.GetType();
        // A struct is passed on whole, so references inside it aren't remapped.
        if (type.IsValueType)
        {
            return value;
        }

        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            if (map.TryGetValue(value, out var done))
            {
                return done;
            }

            var copy = Activator.CreateInstance(type)!;
            // Recorded before its fields are walked, so a cycle ends: if A and B refer to each
            // other, B's copy finds A's here.
            map[value] = copy;
            foreach (var field in SerializedFields.Of(type))
            {
                field.SetValue(copy, Remap(field.GetValue(value), map));
            }

            return copy;
        }

        // assets and anything else are shared, as a template shares its sprites
        return value;
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
