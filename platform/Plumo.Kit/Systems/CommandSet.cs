namespace Plumo.Kit;

/// <summary>The simulation commands a game accepts (input-like messages outside the per-tick input).</summary>
public sealed class CommandSet
{
    private readonly List<Type> _commands = [];

    public IReadOnlyList<Type> Commands => _commands;

    public CommandSet Add<T>()
    {
        _commands.Add(typeof(T));
        return this;
    }
}
