namespace Plumo.Client.Account.Update;

/// <summary>What the update check shows.</summary>
public enum UpdateDecision
{
    None = 0,
    Recommended = 1,
    Required = 2,
}
