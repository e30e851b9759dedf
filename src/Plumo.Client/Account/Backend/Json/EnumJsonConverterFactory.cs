using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>Makes an <see cref="EnumJsonConverter{TEnum}"/> for every enumeration (nullable ones too: the serializer wraps them).</summary>
public sealed class EnumJsonConverterFactory : JsonConverterFactory
{
    private readonly bool _writeNames;

    public EnumJsonConverterFactory(bool writeNames) => _writeNames = writeNames;

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumJsonConverter<>).MakeGenericType(typeToConvert), [_writeNames])!;
}
