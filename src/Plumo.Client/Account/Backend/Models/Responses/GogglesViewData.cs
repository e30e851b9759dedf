namespace Utils.Models.Responses;

/// <summary>What the goggles cards show: a name and the image asset name.</summary>
public class GogglesViewData
{
    public string? Name { get; set; }

    public string? ImageName { get; set; }
}
