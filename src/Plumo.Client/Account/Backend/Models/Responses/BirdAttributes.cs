namespace Utils.Models.Responses;

/// <summary>The eight traits of a bird; each display name selects the trait's sprite.</summary>
public class BirdAttributes
{
    public AttributeModel? Accessory { get; set; }

    public AttributeModel? Background { get; set; }

    public AttributeModel? Beak { get; set; }

    public AttributeModel? Body { get; set; }

    public AttributeModel? Eyes { get; set; }

    public AttributeModel? Head { get; set; }

    public AttributeModel? Wings { get; set; }

    public AttributeModel? Mutation { get; set; }
}
