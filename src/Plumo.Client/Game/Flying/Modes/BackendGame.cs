using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>How every backend mode reads a created game and a pipe batch.</summary>
internal static class BackendGame
{
    /// <summary>
    /// The created game's id and pipes, or ("", []) when the answer, its data or its pipes are missing or hold no
    /// pipe. Null entries are dropped: a pipe the pool cannot place must not break the whole game.
    /// </summary>
    public static (string GameId, PipeModel[] Pipes) Created(ApiResponse<CreateGameResponse>? answer)
    {
        var pipes = Pipes(answer?.data?.Pipes);
        return pipes.Length == 0 ? ("", pipes) : (answer!.data!.Id ?? "", pipes);
    }

    /// <summary>The batch's pipes when the request succeeded with at least one, else an empty array.</summary>
    public static PipeModel[] Batch(ApiResponse<List<PipeModel>>? answer) =>
        answer is { isSuccess: true } ? Pipes(answer.data) : [];

    private static PipeModel[] Pipes(List<PipeModel>? pipes) =>
        pipes?.Where(p => p != null).ToArray() ?? [];
}
