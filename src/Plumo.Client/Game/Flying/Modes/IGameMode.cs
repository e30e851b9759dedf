using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>
/// One flying game of one kind: where its pipes come from and what happens when it ends. A mode object lives for
/// one game: <see cref="Create"/> once, <see cref="PreloadPipes"/> for later batches, <see cref="Finish"/> once.
/// </summary>
public interface IGameMode
{
    /// <summary>Prepares the game and returns its first pipes; an empty array means no game can be played.</summary>
    Task<PipeModel[]> Create();

    /// <summary>Ends the game with the result the driver built.</summary>
    Task<bool> Finish(CompleteGameRequest request);

    /// <summary>The pipes of a later batch; empty when there are none or the request failed.</summary>
    Task<PipeModel[]> PreloadPipes(int batch);
}
