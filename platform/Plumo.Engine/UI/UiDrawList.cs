namespace Plumo.Engine.UI;

/// <summary>The UI's paint commands of one frame, back to front. Reused from frame to frame.</summary>
public sealed class UiDrawList
{
    readonly List<UiDrawCommand> _commands = new();

    public IReadOnlyList<UiDrawCommand> Commands => _commands;
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public void Clear() => _commands.Clear();

    public void Add(in UiDrawCommand command)
    {
        // Nothing of a command clipped away entirely reaches the back end.
        if (command.Clip is { } clip && clip.Intersect(command.Rect).IsEmpty) return;
        _commands.Add(command);
    }
}
