using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>
/// Reads an enumeration from its number or from its member name (any case, or a number in a string) and writes it
/// as its number, or as its member name when asked to. Values outside the declared members are held as they come.
/// </summary>
public sealed class EnumJsonConverter<TEnum> : JsonConverter<TEnum>
    where TEnum : struct, Enum
{
    private readonly bool _writeNames;

    public EnumJsonConverter(bool writeNames) => _writeNames = writeNames;

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out var number))
            {
                return FromNumber(number);
            }
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString()!;
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                return FromNumber(number);
            }

            if (Enum.TryParse<TEnum>(text, ignoreCase: true, out var named) && Enum.IsDefined(named))
            {
                return named;
            }
        }

        throw new JsonException($"Not a {typeof(TEnum).Name} value.");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        if (_writeNames && Enum.IsDefined(value))
        {
            writer.WriteStringValue(value.ToString());
            return;
        }

        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private static TEnum FromNumber(long number)
    {
        var underlying = Enum.GetUnderlyingType(typeof(TEnum));
        return (TEnum)Enum.ToObject(typeof(TEnum), Convert.ChangeType(number, underlying, CultureInfo.InvariantCulture));
    }
}
