/*
 * Adapts a converter of a struct type to its nullable form: null is handled here, and any other
 * value goes to the inner converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>Carries a nullable value through a converter of its underlying type; JSON null stays null.</summary>
public sealed class NullableJsonConverter<T> : JsonConverter<T?>
    where T : struct
{
    private readonly JsonConverter<T> _inner;

    public NullableJsonConverter(JsonConverter<T> inner) => _inner = inner;

    /// <summary>
    /// Makes the serializer hand null to Read and Write; by default it would deal with null itself
    /// and skip the null branches below.
    /// </summary>
    public override bool HandleNull => true;

    /// <summary>
    /// The inner converter is given typeof(T), the underlying type it converts, not the nullable
    /// type passed in.
    /// </summary>
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? null : _inner.Read(ref reader, typeof(T), options);

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is { } v)
        {
            _inner.Write(writer, v, options);
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}
