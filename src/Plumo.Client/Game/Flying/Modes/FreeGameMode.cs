using Plumo.Engine;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Flying.Modes;

/// <summary>A game played on this machine alone: its pipes are generated here and its result goes nowhere.</summary>
public class FreeGameMode : IGameMode
{
    public const int BatchSize = 50;
    public const float MinY = 0.3f;
    public const float MaxY = 0.7f;

    public Task<PipeModel[]> Create() => Task.FromResult(Generate());

    public Task<bool> Finish(CompleteGameRequest request) => Task.FromResult(true);

    /// <summary>Every batch numbers its pipes from 0 again.</summary>
    public Task<PipeModel[]> PreloadPipes(int batch) => Task.FromResult(Generate());

    private static PipeModel[] Generate()
    {
        var pipes = new PipeModel[BatchSize];
        for (int i = 0; i < pipes.Length; i++)
            pipes[i] = new PipeModel { id = i, y = EngineRandom.Range(MinY, MaxY), isGolden = false };
        return pipes;
    }
}
