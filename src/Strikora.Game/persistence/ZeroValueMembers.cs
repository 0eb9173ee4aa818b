using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Strikora.Game.Persistence;

/// <summary>
/// Gives the save records the reader and writer the game expects: a text, array or nested record that
/// is missing or null reads as "", [] or a zero record, and one that was never set is written the same
/// way, so a record never carries a null that the web API would refuse.
/// </summary>
internal static class ZeroValueMembers
{
    public static void Modify(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var member in info.Properties)
        {
            // A member the record leaves out while unknown stays out: it has no zero value to write.
            if (IsLeftOutWhenNull(member)) continue;
            var zero = ZeroOf(member.PropertyType);
            if (zero == null) continue;
            var fill = member.PropertyType.IsArray ? FillArray(member.PropertyType.GetElementType()!) : null;
            var get = member.Get;
            var set = member.Set;
            if (get != null) member.Get = owner => fill?.Invoke(get(owner)) ?? get(owner) ?? zero();
            if (set != null) member.Set = (owner, value) => set(owner, fill?.Invoke(value) ?? value ?? zero());
        }
    }

    private static bool IsLeftOutWhenNull(JsonPropertyInfo member) =>
        member.AttributeProvider?.GetCustomAttributes(typeof(JsonIgnoreAttribute), inherit: false)
            .OfType<JsonIgnoreAttribute>().Any(a => a.Condition == JsonIgnoreCondition.WhenWritingNull) ?? false;

    private static Func<object>? ZeroOf(Type type)
    {
        if (type == typeof(string)) return static () => "";
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return () => Array.CreateInstance(element, 0);
        }
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null) return () => Activator.CreateInstance(type)!;
        return null;
    }

    // A null element of a list of records (a hand-edited file, say) becomes a zero record, so it loads
    // as "nothing here" and is written back as an object.
    private static Func<object?, object?>? FillArray(Type element)
    {
        var zero = element == typeof(string) ? null : ZeroOf(element);
        if (zero == null) return null;
        return value =>
        {
            if (value is not Array array) return value;
            for (var i = 0; i < array.Length; i++)
                if (array.GetValue(i) == null) array.SetValue(zero(), i);
            return array;
        };
    }
}
