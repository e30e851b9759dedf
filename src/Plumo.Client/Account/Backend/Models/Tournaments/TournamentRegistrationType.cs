namespace Utils.Models.Responses.Tournaments;

/// <summary>Whether a tournament takes registrations.</summary>
public enum TournamentRegistrationType
{
    OPENED = 0,
    CLOSED = 1,
}
