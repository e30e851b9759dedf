namespace Utils.Models.Responses;

/// <summary>How a repeated power-up adds to an active one.</summary>
public enum PowerUpStackingType
{
    STACKING_DATE = 0,
    STACKING_VALUE = 1,
    RENEW_DATE = 2,
    RENEW_VALUE = 3,
}
