using System.Numerics;
using System.Text.Json.Serialization;

namespace Utils.Models.Responses;

/// <summary>A pair of goggles with its daily and total charges.</summary>
public class Goggles
{
    [JsonPropertyName("_id")] public string? Id { get; set; }

    public GogglesType Type { get; set; }

    public int DailyAttempts { get; set; }

    public int TotalAttempts { get; set; }

    public RentedData? Rented { get; set; }

    public BigInteger Balance { get; set; }

    /// <summary>True exactly when the backend sent a rent record, even an empty one.</summary>
    [JsonIgnore]
    public bool IsRented => Rented.HasValue;

    public GogglesViewData GetViewData()
    {
        var level = (int)Type + 1;
        return Enum.IsDefined(Type)
            ? new GogglesViewData { Name = $"Glint level {level}", ImageName = Type.ToString() }
            : new GogglesViewData { Name = "Glint", ImageName = GogglesType.Tier1.ToString() };
    }

    /// <summary>Who rents the goggles out.</summary>
    public struct RentedData
    {
        public string? Renter { get; set; }
    }
}
