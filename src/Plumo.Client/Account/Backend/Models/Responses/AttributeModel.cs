namespace Utils.Models.Responses;

/// <summary>One trait: its technical name and the display name that selects its sprite.</summary>
public class AttributeModel
{
    public string? Technical { get; set; }

    public string? Display { get; set; }
}
