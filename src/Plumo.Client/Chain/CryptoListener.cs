using System.Text.Json;
using Plumo.Engine;

namespace Plumo.Client.Chain;

/// <summary>
/// Receives results of chain operations delivered from outside the game (a JSON array: operation id, result) and
/// hands them to the chain client. Kept across scene changes; a later duplicate removes itself.
/// </summary>
public sealed class CryptoListener : Behaviour
{
    private static CryptoListener? _instance;

    /// <summary>The shared listener, or null before one is created.</summary>
    public static CryptoListener? Instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreated() => KeptInstance.Claim(ref _instance, this);

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Takes <paramref name="param"/>, the JSON text of an array of at least two strings, and passes its first two
    /// to <see cref="ContractManager.SetResult"/>. Anything else fails towards the deliverer and changes nothing.
    /// </summary>
    public void SetResult(string param)
    {
        var values = JsonSerializer.Deserialize<string[]>(param)
            ?? throw new JsonException("The result is not a JSON array of strings.");
        if (values.Length < 2)
        {
            throw new ArgumentException("The result needs an operation id and a result.", nameof(param));
        }

        ContractManager.Instance.SetResult(values[0], values[1]);
    }
}
