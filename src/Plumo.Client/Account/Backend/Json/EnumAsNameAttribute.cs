using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>Marks an enumeration member that travels as its member name ("OPENED") rather than its number.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class EnumAsNameAttribute : JsonConverterAttribute
{
    public override JsonConverter? CreateConverter(Type typeToConvert)
    {
        var enumType = Nullable.GetUnderlyingType(typeToConvert) ?? typeToConvert;
        var converter = (JsonConverter)Activator.CreateInstance(typeof(EnumJsonConverter<>).MakeGenericType(enumType), [true])!;
        return enumType == typeToConvert
            ? converter
            : (JsonConverter)Activator.CreateInstance(typeof(NullableJsonConverter<>).MakeGenericType(enumType), converter)!;
    }
}
