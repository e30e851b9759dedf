using System.Numerics;
using Plumo.Client.Chain;
using UI.Pages.Inventory;

namespace Plumo.Client.Tests.Pages.Resources;

/// <summary>
/// A chain whose every call waits until the test answers it, so a test sees which call is made when and what the
/// tab shows in between. Calls are recorded by name in the order they are made.
/// </summary>
internal sealed class ScriptedChain : IInventoryChain
{
    private readonly Queue<(string Name, object Source)> _pending = new();

    public List<string> Calls { get; } = new();

    public int Pending => _pending.Count;

    public Task<BigInteger> GetPLMBalance() => Next<BigInteger>("PLM");

    public Task<BigInteger> GetSPLMBalance() => Next<BigInteger>("sPLM");

    public Task<BigInteger> GetUsdcBalance() => Next<BigInteger>("USDC");

    public Task<Dictionary<Items, BigInteger>> GetItemsBalance() => Next<Dictionary<Items, BigInteger>>("Items");

    public Task<bool> ActivatePowerUp(Items item) => Next<bool>("Activate " + item);

    /// <summary>Answers the oldest call still waiting, which must be <paramref name="name"/>.</summary>
    public void Answer<T>(string name, T value)
    {
        var (pendingName, source) = _pending.Dequeue();
        Assert.Equal(name, pendingName);
        ((TaskCompletionSource<T>)source).SetResult(value);
    }

    private Task<T> Next<T>(string name)
    {
        Calls.Add(name);
        var source = new TaskCompletionSource<T>();
        _pending.Enqueue((name, source));
        return source.Task;
    }
}
