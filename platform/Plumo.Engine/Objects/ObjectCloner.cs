/*
 * Clones an object tree in two passes and then places it. CopyTree builds the new objects and
 * component copies, recording each original and its copy in a map compared by reference. Remap
 * then uses the finished map to redirect fields that still point into the original tree. Place
 * comes last, because it can run created and enabled callbacks, which must find complete, remapped
 * components.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumo.Engine;

/// <summary>
/// Copies object trees. Components are copied field by field; fields (and arrays or lists) that refer to objects,
/// transforms or components inside the copied tree are pointed at their copies, everything else is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        // Before the template build starts: off the loop it would turn the loop's own new objects into templates.
        Engine.GuardSceneChange("Copying an object");
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyDetached(original, map);
        Place(copy, parent);
        return copy;
    }

    /// <summary>
    /// Copies the owner's whole tree, not just the component, then uses the map to find the
    /// counterpart of the one passed in.
    /// </summary>
    public static T Clone<T>(T original, SceneObject? parent) where T : Component
    {
        // Before the template build starts: off the loop it would turn the loop's own new objects into templates.
        Engine.GuardSceneChange("Copying an object");
        ArgumentNullException.ThrowIfNull(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyDetached(original.Owner, map);
        Place(copy, parent);
        return (T)map[original];
    }

    /// <summary>Puts a detached tree under <paramref name="parent"/> (or at a root of the active scene) and so
    /// runs its created and enabled callbacks when it ends up active.</summary>
    internal static void Place(SceneObject root, SceneObject? parent) => root.SetParent(parent);

    private static SceneObject CopyDetached(SceneObject original, Dictionary<object, object> map)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException("Cannot copy a destroyed object.");
        var engine = Engine.CurrentOrNull;
        SceneObject copy;
        if (engine is null)
        {
            copy = CopyTree(original, map);
        }
        else
        {
            // During a template build the SceneObject constructor puts new objects in no scene, so
            // nothing activates while the copy is half built.
            using (engine.BeginTemplateBuild())
                copy = CopyTree(original, map);
        }
        // Runs only after the whole tree is copied, since a field may refer to an object or
        // component that CopyTree reaches later.
        foreach (var value in map.Values)
        {
            if (value is Component c)
                Remap(c, map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name);
        // Sets the flag directly because SetActive would also refresh activation.
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            // Destroyed components and children get no map entry, so a field that refers to one
            // keeps pointing at the original.
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneFields();
            // Does by hand what Attach would do, without activating the component. The mask
            // depends only on the type, so the original's is reused.
            clone.State.Owner = copy;
            clone.State.Mask = component.State.Mask;
            copy.ComponentList.Add(clone);
            map[component] = clone;
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed)
                continue;
            var childCopy = CopyTree(child, map);
            // Links both directions directly, in source order; SetParent would also assign a scene
            // and refresh activation for each child.
            childCopy.Parent = copy;
            copy.ChildList.Add(childCopy);
        }
        return copy;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            object? value = field.GetValue(clone);
            if (value is null)
                continue;
            if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(clone, mapped);
            }
            else if (value is Array array && IsEngineReference(array.GetType().GetElementType()!))
            {
                // The field copy still shares the original's array, so a new one is filled in.
                // With a child of the tree and an outside object as elements, the result holds the
                // child's copy and the same outside object.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m))
                        copy.SetValue(m, i);
                }
                field.SetValue(clone, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType
                     && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                     && IsEngineReference(value.GetType().GetGenericArguments()[0]))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(clone, copy);
            }
        }
    }

    /// <summary>
    /// Object and interface types count because a component may be stored behind them.
    /// </summary>
    private static bool IsEngineReference(Type type) =>
        type == typeof(object) || type.IsInterface || type == typeof(SceneObject) || type == typeof(Transform)
        || typeof(Component).IsAssignableFrom(type);

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base types because reflection does not return a base class's private fields
        // from the derived type. Stopping at Component leaves the copy's fresh State alone.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                                                    | BindingFlags.DeclaredOnly))
            {
                // Value type fields are skipped, as the field copy already duplicated them. A
                // readonly field is taken only if its declared type can itself hold an engine
                // reference.
                if (!field.FieldType.IsValueType && !field.IsInitOnly)
                    fields.Add(field);
                else if (!field.FieldType.IsValueType && field.IsInitOnly && IsEngineReference(field.FieldType))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
