/*
 * Pins down how EngineJson maps objects to JSON and back, using Sample as a type that mixes public
 * fields, a renamed field, a property and a private field. Just the public fields take part, under
 * their declared names, in both directions.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumo.Engine.Tests.Web;

public class EngineJsonTests
{
    public enum Shade
    {
        Light = 0,
        Dark = 1,
    }

    public class Sample
    {
        public int count;

        [JsonPropertyName("renamed")] public string? label;

        public Shade shade;

        public List<Sample>? children;

        public string? Property { get; set; }

        private int _hidden = 5;

        public int Hidden() => _hidden;
    }

    [Fact]
    public void Maps_public_fields_only_under_their_declared_names()
    {
        var json = EngineJson.ToJson(new Sample { count = 2, label = "a", shade = Shade.Dark, Property = "p" });

        // The enum is written as its number, a null field is kept, and the JsonPropertyName
        // attribute has no effect. Property is left out although it has a value.
        Assert.Equal("""{"count":2,"label":"a","shade":1,"children":null}""", json);
    }

    [Fact]
    public void Reads_names_exactly_and_leaves_the_rest_at_defaults()
    {
        // "COUNT", "Label" and "renamed" match no field exactly, so count stays 3 and label stays
        // null. The private field keeps its initial 5.
        var sample = EngineJson.FromJson<Sample>("""{"count":3,"COUNT":9,"Label":"x","renamed":"y","Property":"p","_hidden":1,"shade":1,"children":[{"count":4}]}""")!;

        Assert.Equal((3, null, Shade.Dark, null, 5), (sample.count, sample.label, sample.shade, sample.Property, sample.Hidden()));
        Assert.Equal(4, sample.children![0].count);
    }

    [Fact]
    public void Literal_null_reads_as_nothing_and_malformed_text_throws()
    {
        Assert.Null(EngineJson.FromJson<Sample>("null"));
        // The text breaks off after the colon, which must raise an error instead of giving a
        // half-filled object.
        Assert.Throws<JsonException>(() => EngineJson.FromJson<Sample>("{\"count\":"));
    }
}
