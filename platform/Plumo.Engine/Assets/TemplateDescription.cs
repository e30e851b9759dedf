namespace Plumo.Engine.Assets;

/// <summary>
/// What a downloaded object template says: plain data, a kind and named values (a trail's colour, particle sprite,
/// rate). The kind picks one of the game's own builders, which reads the values; nothing downloaded is ever run.
/// </summary>
public sealed class TemplateDescription
{
    public TemplateDescription(string address, string kind, IReadOnlyDictionary<string, string> values)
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
