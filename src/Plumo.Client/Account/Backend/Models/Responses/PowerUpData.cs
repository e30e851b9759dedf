namespace Utils.Models.Responses;

/// <summary>A power-up used in a game: its kind and value. Public fields.</summary>
public class PowerUpData
{
    public PowerUpType Type;

    public int Value;
}
