namespace Plumo.Client.Account.Update;

/// <summary>The versions file: one entry per platform. This desktop build reads the Android entry, whose versions
/// track the game's releases.</summary>
public class AppUpdateResponse
{
    public ApplicationVersions? Android { get; set; }

    public ApplicationVersions? IOS { get; set; }
}
