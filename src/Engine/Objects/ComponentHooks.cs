/*
 * Derives a component type's hook flags by reflection and caches them per type, so
 * Component.Attach pays for the inspection only on a type's first use.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, so the loop only calls the ones that do work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    /// <summary>
    /// Each value is its own bit so hooks combine: overriding OnUpdate and implementing IDrawable
    /// gives 1 | 8 = 9.
    /// </summary>
    Update = 1,
    FixedStep = 2,
    LateUpdate = 4,
    Draw = 8,
    Gui = 16,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> ByType = new();

    public static ComponentHooks For(Type type) => ByType.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
            hooks |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.OnFixedStep)))
            hooks |= ComponentHooks.FixedStep;
        if (Overrides(type, nameof(Component.OnLateUpdate)))
            hooks |= ComponentHooks.LateUpdate;
        if (typeof(Rendering.IDrawable).IsAssignableFrom(type))
            hooks |= ComponentHooks.Draw;
        if (typeof(Gui.IGuiClient).IsAssignableFrom(type))
            hooks |= ComponentHooks.Gui;
        return hooks;
    }

    /// <summary>
    /// GetMethod finds the most derived override, so an override inherited from an intermediate
    /// base class counts too. NonPublic is needed because the hooks are protected internal; without
    /// it the lookup returns null.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
