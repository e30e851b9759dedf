namespace Plumo.Kit;

/// <summary>Whatever dispatches a session's events to the engine side.</summary>
public interface IEventHost;

/// <summary>The kit's game session as seen by an event: the host that dispatches it.</summary>
public partial class SessionGame : IEventHost;
