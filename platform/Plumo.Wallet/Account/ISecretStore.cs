namespace Plumo.Wallet;

/// <summary>Where secrets such as the login signature are kept between runs; never the stored preferences.</summary>
public interface ISecretStore
{
    /// <summary>The secret under <paramref name="key"/>, or null when none is kept.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
