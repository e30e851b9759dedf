namespace Utils.Models.Responses;

/// <summary>Attempts left on the publicly rented goggles.</summary>
public class PublicGogglesAttempts
{
    public int AvailableAttempts { get; set; }

    public int TotalAttempts { get; set; }
}
