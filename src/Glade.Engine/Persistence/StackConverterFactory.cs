using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glade.Engine.Persistence;

/// <summary>
/// Stacks are written bottom first and read back by pushing in that order, so the top stays on
/// top (the plain collection handling would turn an undo stack upside down on every load).
/// </summary>
public sealed class StackConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Stack<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StackConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class StackConverter<T> : JsonConverter<Stack<T>>
    {
        public override Stack<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var items = JsonSerializer.Deserialize<List<T>>(ref reader, options) ?? throw new JsonException("a null stack");
            return new Stack<T>(items);
        }

        public override void Write(Utf8JsonWriter writer, Stack<T> value, JsonSerializerOptions options)
        {
            var bottomFirst = value.ToArray();
            Array.Reverse(bottomFirst);
            JsonSerializer.Serialize(writer, bottomFirst, options);
        }
    }
}
