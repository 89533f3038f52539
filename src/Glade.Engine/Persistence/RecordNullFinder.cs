using System.Collections;
using System.Reflection;

namespace Glade.Engine.Persistence;

/// <summary>
/// Finds a null that a record's declared types do not allow. The reader's own nullable check covers
/// fields only: a null inside a list or as a map's value ("pets": [null]) would load as it stands and
/// crash the first reader of the record.
/// </summary>
public static class RecordNullFinder
{
    /// <summary>The path of the first null that is not allowed ("$.farm.pets[0]"), or null when there is none.</summary>
    public static string? Find(object record)
    {
        // The context caches per instance and is not thread-safe: one per search.
        var context = new NullabilityInfoContext();
        return Walk(record, null, "$", context);
    }

    private static string? Walk(object value, NullabilityInfo? info, string path, NullabilityInfoContext context)
    {
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal) return null;
        if (value is IDictionary map)
        {
            var valueInfo = Argument(info, 1);
            foreach (DictionaryEntry entry in map)
            {
                var at = $"{path}[{entry.Key}]";
                var found = entry.Value == null ? NullAt(valueInfo, at) : Walk(entry.Value, valueInfo, at, context);
                if (found != null) return found;
            }
            return null;
        }
        if (value is IEnumerable items)
        {
            var itemInfo = type.IsArray ? info?.ElementType : Argument(info, 0);
            var i = 0;
            foreach (var item in items)
            {
                var at = $"{path}[{i++}]";
                var found = item == null ? NullAt(itemInfo, at) : Walk(item, itemInfo, at, context);
                if (found != null) return found;
            }
            return null;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var fieldInfo = context.Create(field);
            var at = $"{path}.{field.Name}";
            var fieldValue = field.GetValue(value);
            var found = fieldValue == null ? NullAt(fieldInfo, at) : Walk(fieldValue, fieldInfo, at, context);
            if (found != null) return found;
        }
        return null;
    }

    private static NullabilityInfo? Argument(NullabilityInfo? info, int index) =>
        info != null && info.GenericTypeArguments.Length > index ? info.GenericTypeArguments[index] : null;

    // Without an annotation (the record's own root type is not a field) a null is not allowed: no
    // record is a collection of optional entries.
    private static string? NullAt(NullabilityInfo? info, string path) =>
        info == null || info.ReadState == NullabilityState.NotNull ? path : null;
}
