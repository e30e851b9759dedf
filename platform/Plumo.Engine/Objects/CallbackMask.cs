/*
 * Works out by reflection which frame callbacks a behaviour type overrides and caches the answer
 * per type as a bit mask, which SceneObject.Attach stores in the component's state.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumo.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; only those get a place in the frame's lists.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    PhysicsStep = 1,
    Update = 2,
    LateUpdate = 4,
    Gui = 8,
}

/// <summary>Finds, once per type, which callbacks a behaviour overrides.</summary>
internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Masks = new();

    public static CallbackMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        // The names must match Behaviour's virtual methods, as a mismatch gives a missing bit, not
        // an error. Overriding OnUpdate and OnGui gives 2 | 8 = 10.
        if (Overrides(type, "OnPhysicsStep"))
            mask |= CallbackMask.PhysicsStep;
        if (Overrides(type, "OnUpdate"))
            mask |= CallbackMask.Update;
        if (Overrides(type, "OnLateUpdate"))
            mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "OnGui"))
            mask |= CallbackMask.Gui;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            binder: null, types: Type.EmptyTypes, modifiers: null);
        // The base definition rules out a method that only hides the callback; the second test
        // rules out the inherited empty one.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
