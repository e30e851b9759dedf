namespace Plumo.Engine.Assets;

/// <summary>
/// A downloadable object template: plain data (a kind and named values) that the game's own code reads to build
/// an object, such as a bird's trail. Never code.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string address, string kind, IReadOnlyDictionary<string, string> values)
    {
        Address = address;
        Kind = kind;
        Values = values;
    }

    public string Address { get; }

    public string Kind { get; }

    public IReadOnlyDictionary<string, string> Values { get; }

    public string? Get(string name) => Values.TryGetValue(name, out var v) ? v : null;

    public float GetFloat(string name, float fallback) =>
        float.TryParse(Get(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f)
            ? f
            : fallback;
}
