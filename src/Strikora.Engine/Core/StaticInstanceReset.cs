using System.Reflection;

namespace Strikora.Engine.Core;

/// <summary>
/// Clears the static <c>Instance</c> of every component type when the scene is reloaded, so that
/// nothing reaches a manager of the scene that is gone. The list of such members is found once.
/// </summary>
internal static class StaticInstanceReset
{
    private static List<Action>? _resets;

    public static void ResetAll()
    {
        _resets ??= Discover();
        foreach (var reset in _resets) reset();
    }

    private static List<Action> Discover()
    {
        var resets = new List<Action>();
        var engine = typeof(Component).Assembly;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm != engine && !asm.GetReferencedAssemblies().Any(a => a.Name == engine.GetName().Name)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.ContainsGenericParameters) continue;
                const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                var field = t.GetField("Instance", flags) ?? t.GetField("<Instance>k__BackingField", flags);
                if (field != null && !field.IsLiteral && !field.FieldType.IsValueType)
                {
                    resets.Add(() => field.SetValue(null, null));
                    continue;
                }
                var prop = t.GetProperty("Instance", flags);
                var setter = prop?.GetSetMethod(true);
                if (prop != null && setter != null && !prop.PropertyType.IsValueType)
                    resets.Add(() => setter.Invoke(null, [null]));
            }
        }
        return resets;
    }

    /// <summary>Assemblies loaded after the first reload (plug-ins, tests) are picked up on the next one.</summary>
    public static void Invalidate() => _resets = null;
}
