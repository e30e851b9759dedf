/*
 * Converts big integers to and from JSON by way of their decimal text, so no fixed-width number
 * type limits plain digits. Read takes the text from a number or string token, tries it as an
 * integer, then as a decimal; other tokens throw JsonException.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>An arbitrary-precision integer as a plain JSON number of any length (a numeric string is read too).</summary>
public sealed class BigIntegerJsonConverter : JsonConverter<BigInteger>
{
    public override BigInteger Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string text;
        if (reader.TokenType == JsonTokenType.Number)
        {
            // The raw bytes keep every digit; a token split across buffer segments has to be
            // joined first.
            text = Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray());
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            text = reader.GetString()!;
        }
        else
        {
            throw new JsonException("Not a big integer.");
        }

        if (BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // A whole number written with an exponent or a ".0" still names an integer.
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var asDecimal) && decimal.Truncate(asDecimal) == asDecimal)
        {
            // "1.5e2" arrives here as 150, while "2.5" differs from its truncated 2 and "1e30"
            // exceeds decimal's range, so both throw below.
            return new BigInteger(asDecimal);
        }

        throw new JsonException($"Not a whole number: {text}");
    }

    /// <summary>
    /// The text is digits with an optional minus, already valid JSON, so validation is skipped.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, BigInteger value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
}
