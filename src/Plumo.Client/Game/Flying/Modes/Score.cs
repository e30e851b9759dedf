using Plumo.Engine;

namespace Plumo.Client.Game.Flying.Gameplay;

/// <summary>The flying game's score: the pipes passed, and the event that the score texts follow.</summary>
public class Score : Behaviour
{
    public int Value;

    public event Action<int>? Changed;

    public void Increase(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Value += amount;
        Changed?.Invoke(Value);
    }

    public void Set(int amount)
    {
        Value = amount;
        Changed?.Invoke(amount);
    }
}
