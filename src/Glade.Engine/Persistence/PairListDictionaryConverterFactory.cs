/*
 * Lets System.Text.Json read and write dictionaries whose key type is an enumeration or falls
 * outside a short list of simple types. The serializer asks CanConvert about a type, and
 * CreateConverter then builds one of two nested converters, closed over that dictionary's key and
 * value types. Both pass the values, and the pair list its keys too, back to JsonSerializer with
 * the same options, so converters registered there also apply inside an entry. Reading is strict:
 * a wrong shape, a repeated key or a null entry raises JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glade.Engine.Persistence;

/// <summary>
/// Dictionaries whose keys JSON cannot name by itself. Enumeration keys are written as their
/// integer values (as every enumeration in a save file is); record keys (such as a calendar day)
/// are written as a list of {"key", "value"} pairs. A key that appears twice makes the file invalid.
/// </summary>
public sealed class PairListDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert)
    {
        // Matches Dictionary itself only; a subclass or an IDictionary property keeps the
        // serializer's own handling.
        if (!typeToConvert.IsGenericType || typeToConvert.GetGenericTypeDefinition() != typeof(Dictionary<,>)) return false;
        var key = typeToConvert.GetGenericArguments()[0];
        return key.IsEnum || !IsNativeKey(key);
    }

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        // Both converters take key and value in the dictionary's own order, so its type arguments
        // fit either one unchanged.
        var converter = args[0].IsEnum ? typeof(EnumKeyConverter<,>) : typeof(PairListConverter<,>);
        return (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(args))!;
    }

    /// <summary>
    /// A key type accepted here leaves its dictionary to the serializer; any other that is not an
    /// enumeration, such as a record, becomes a pair list.
    /// </summary>
    private static bool IsNativeKey(Type t) =>
        t == typeof(string) || t.IsPrimitive || t == typeof(decimal) || t == typeof(Guid)
        || t == typeof(DateTime) || t == typeof(DateTimeOffset) || t == typeof(DateOnly) || t == typeof(TimeOnly);

    private sealed class EnumKeyConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : struct, Enum
    {
        public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected an object for {typeToConvert.Name}");
            var result = new Dictionary<TKey, TValue>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                // The invariant culture keeps files independent of the player's locale: "3" and
                // "-1" parse, while "Red" and "1.5" are refused.
                if (!long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                    throw new JsonException($"key \"{name}\" is not the integer value of {typeof(TKey).Name}");
                // Steps from the property name to its value, where ReadValue has to start.
                reader.Read();
                var key = (TKey)Enum.ToObject(typeof(TKey), number);
                // Duplicates are judged by the parsed number, so "3" and "03" count as the same
                // key.
                if (!result.TryAdd(key, ReadValue<TValue>(ref reader, options))) throw new JsonException($"key \"{name}\" appears twice");
            }
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, item) in value)
            {
                // The number is written, not the name: DayOfWeek.Friday becomes "5". Renaming a
                // member therefore keeps old files readable, but renumbering one changes what they
                // mean.
                writer.WritePropertyName(Convert.ToInt64(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                JsonSerializer.Serialize(writer, item, options);
            }
            writer.WriteEndObject();
        }
    }

    private sealed class PairListConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : notnull
    {
        public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list of pairs for {typeToConvert.Name}");
            var result = new Dictionary<TKey, TValue>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected a {\"key\", \"value\"} pair");
                TKey? key = default;
                TValue? item = default;
                // The flags tell an absent member from one holding a default, since a key of 0
                // looks the same as none. They also let "value" come before "key".
                bool hasKey = false, hasValue = false;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var member = reader.GetString();
                    reader.Read();
                    switch (member)
                    {
                        case "key": key = ReadValue<TKey>(ref reader, options); hasKey = true; break;
                        case "value": item = ReadValue<TValue>(ref reader, options); hasValue = true; break;
                        default: throw new JsonException($"unexpected member \"{member}\" in a pair");
                    }
                }
                if (!hasKey || !hasValue || key is null) throw new JsonException("a pair needs both \"key\" and \"value\"");
                if (!result.TryAdd(key, item!)) throw new JsonException("a key appears twice");
            }
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var (key, item) in value)
            {
                writer.WriteStartObject();
                // Both member names are literals, untouched by any naming policy in the options,
                // and Read compares them case-sensitively.
                writer.WritePropertyName("key");
                JsonSerializer.Serialize(writer, key, options);
                writer.WritePropertyName("value");
                JsonSerializer.Serialize(writer, item, options);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// Deserialize ends on the value's last token, so the caller's next Read reaches the following
    /// name or closing bracket. A null passes only for a nullable value type: int? accepts it,
    /// string raises JsonException.
    /// </summary>
    private static T ReadValue<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        var value = JsonSerializer.Deserialize<T>(ref reader, options);
        // Entries of a record's dictionary are never null; a null one means a damaged file.
        if (value is null && Nullable.GetUnderlyingType(typeof(T)) == null) throw new JsonException("a null entry");
        return value!;
    }
}
