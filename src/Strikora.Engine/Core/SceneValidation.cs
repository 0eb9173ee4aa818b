using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikora.Engine.Core;

/// <summary>
/// Finds the editor values marked <see cref="RequiredAttribute"/> that a built scene left unset, so
/// that a forgotten wire is named when the scene is built instead of being skipped silently at run
/// time. Objects switched off count too: start-up switches them on later.
/// </summary>
public static class SceneValidation
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RequiredFields = new();

    /// <summary>"Path/To/Object: Component._field" for every required value left unset under the world's roots.</summary>
    public static IReadOnlyList<string> FindMissing(World world)
    {
        var missing = new List<string>();
        foreach (var root in world.Roots) Visit(root, missing);
        return missing;
    }

    /// <summary>The same under one object (a template's copy, for one).</summary>
    public static IReadOnlyList<string> FindMissing(SceneObject root)
    {
        var missing = new List<string>();
        Visit(root, missing);
        return missing;
    }

    /// <summary>Throws, naming every value the scene forgot, if there is any.</summary>
    public static void ThrowIfMissing(World world)
    {
        var missing = FindMissing(world);
        if (missing.Count > 0)
            throw new InvalidOperationException("The scene left required editor values unset:\n  " + string.Join("\n  ", missing));
    }

    private static void Visit(SceneObject obj, List<string> missing)
    {
        if (obj.IsDestroyed) return;
        foreach (var component in obj.Components)
        foreach (var field in FieldsOf(component.GetType()))
            if (IsUnset(field.GetValue(component)))
                missing.Add($"{PathOf(obj)}: {field.DeclaringType!.Name}.{field.Name}");
        foreach (var child in obj.Children) Visit(child, missing);
    }

    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        ICollection c => c.Count == 0,
        _ => false,
    };

    private static FieldInfo[] FieldsOf(Type type) => RequiredFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(Component); c = c.BaseType)
        {
            var wholeClass = c.IsDefined(typeof(RequiredAttribute), inherit: false);
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(RequiredAttribute), inherit: false)) fields.Add(f);
                else if (wholeClass && f.IsAssembly && !f.FieldType.IsValueType)
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
