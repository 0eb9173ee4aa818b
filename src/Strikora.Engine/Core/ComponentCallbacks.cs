using System.Collections.Concurrent;

namespace Strikora.Engine.Core;

/// <summary>
/// Which per-step callbacks a component type really has. Most components (labels, images, groups)
/// never override <see cref="Component.FixedUpdate"/> or <see cref="Component.Update"/>; leaving them
/// out of those walks changes nothing they do and makes a crowd of them cheap.
/// </summary>
internal static class ComponentCallbacks
{
    [Flags]
    public enum Steps : byte { None = 0, Fixed = 1, Frame = 2 }

    private static readonly ConcurrentDictionary<Type, Steps> s_byType = new();

    public static Steps Of(Component c) => s_byType.GetOrAdd(c.GetType(), static (_, c) => Inspect(c), c);

    // A delegate made from a virtual method is bound to the override in force, which says whether
    // the type (or a base between it and Component) has one, without reflection over member names.
    private static Steps Inspect(Component c)
    {
        var steps = Steps.None;
        if (new Action(c.FixedUpdate).Method.DeclaringType != typeof(Component)) steps |= Steps.Fixed;
        if (new Action(c.Update).Method.DeclaringType != typeof(Component)) steps |= Steps.Frame;
        return steps;
    }
}
