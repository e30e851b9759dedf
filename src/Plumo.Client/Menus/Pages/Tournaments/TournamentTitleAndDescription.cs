namespace UI.Pages.BirdRanks.Tournaments;

/// <summary>The title and description a tournament type is shown with.</summary>
public sealed class TournamentTitleAndDescription
{
    public TournamentTitleAndDescription(string title, string description)
    {
        Title = title;
        Description = description;
    }

    public string Title { get; }

    public string Description { get; }
}
