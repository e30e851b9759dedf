using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Plumo.Client.Account.Backend.Json;

/// <summary>
/// The two serializer policies of the client: camel-case member names for the backend, and the declared member
/// names for texts the client stores itself (the selected bird). Both include public fields, read enumerations from
/// a number or a name, carry big integers as plain numbers and write a base class's members before a derived one's.
/// </summary>
public static class BackendJson
{
    /// <summary>The backend's wire form: camel case, nulls written, names matched exactly and else without regard to case.</summary>
    public static JsonSerializerOptions Rest { get; } = Create(JsonNamingPolicy.CamelCase);

    /// <summary>The declared member names as they stand, read back without regard to case.</summary>
    public static JsonSerializerOptions DeclaredNames { get; } = Create(null);

    private static JsonSerializerOptions Create(JsonNamingPolicy? naming)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = naming,
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { BaseMembersFirst } },
        };
        options.Converters.Add(new EnumJsonConverterFactory(writeNames: false));
        options.Converters.Add(new BigIntegerJsonConverter());
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    /// <summary>Orders members from the root base class down, keeping declaration order within each class.</summary>
    private static void BaseMembersFirst(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
        {
            return;
        }

        var ordered = typeInfo.Properties
            .Select((property, index) => (property, index, depth: Depth((property.AttributeProvider as MemberInfo)?.DeclaringType)))
            .OrderBy(p => p.property.Order)
            .ThenBy(p => p.depth)
            .ThenBy(p => p.index)
            .Select(p => p.property)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in ordered)
        {
            typeInfo.Properties.Add(property);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
