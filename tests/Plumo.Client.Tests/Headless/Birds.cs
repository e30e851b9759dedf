/*
 * Builds bird models for tests, with a default for each trait so that a test names only what it
 * cares about.
 */
using Utils.Models.Responses;

namespace Plumo.Client.Tests.Headless;

/// <summary>Bird models for the renderer tests.</summary>
internal static class Birds
{
    /// <summary>
    /// A null name gives no trait at all, not an empty one; "Red" gives the technical name "red".
    /// </summary>
    public static AttributeModel? Trait(string? display) => display is null ? null : new AttributeModel { Technical = display.ToLowerInvariant(), Display = display };

    /// <summary>
    /// Passing null for a trait leaves its slot empty. A mutation sets both the flag and the trait,
    /// so the two cannot disagree.
    /// </summary>
    public static BirdModel Make(int gen = 2, string? body = "Red", string? wings = "Blue", string? beak = "Hooked",
        string? eyes = "Sleepy", string? accessory = "Scarf", string? head = "Crown", string? background = "Sky",
        string? mutation = null, string id = "bird-1", string name = "Robin") => new()
        {
            Id = id,
            Name = name,
            BirdType = gen,
            IsMutated = mutation is not null,
            Attributes = new BirdAttributes
            {
                Body = Trait(body),
                Wings = Trait(wings),
                Beak = Trait(beak),
                Eyes = Trait(eyes),
                Accessory = Trait(accessory),
                Head = Trait(head),
                Background = Trait(background),
                Mutation = Trait(mutation),
            },
        };
}
