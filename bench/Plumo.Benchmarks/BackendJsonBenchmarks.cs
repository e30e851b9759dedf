/*
 * SetUp prepares two JSON texts and one request object, so the read benchmarks time parsing alone
 * and the write benchmark times serialising plus hashing. Bird and close data go through
 * System.Text.Json with BackendJson.Rest, while the pipe batch is both written and read by
 * EngineJson. A text must be read back with the serialiser that wrote it for the figures to stay
 * meaningful.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Plumo.Client.Account.Backend;
using Plumo.Client.Account.Backend.Json;
using Plumo.Engine;
using Utils.Models.Requests;
using Utils.Models.Responses;

namespace Plumo.Benchmarks;

/// <summary>The backend client's JSON work per request: a 50-bird list read, a game close written and signed, a pipe batch read.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class BackendJsonBenchmarks
{
    private string _birds = "";
    private string _pipes = "";
    private GameCloseRequest _close = new();

    [GlobalSetup]
    public void SetUp()
    {
        var birds = Enumerable.Range(0, 50).Select(i => new BirdModel
        {
            Id = "b" + i,
            BirdId = i,
            Name = "Bird " + i,
            Attributes = new BirdAttributes { Body = new AttributeModel { Technical = "bd", Display = "Blue" } },
            SatietyEndDate = DateTimeOffset.UnixEpoch,
        }).ToList();
        _birds = JsonSerializer.Serialize(new ApiResponse<List<BirdModel>> { data = birds, isSuccess = true }, BackendJson.Rest);
        // Ids run from 0 to 99 and y rises by 0.5, so the last pipe has y 49.5 and half the values
        // carry a fraction.
        _pipes = EngineJson.ToJson(new ApiResponse<List<PipeModel>> { data = Enumerable.Range(0, 100).Select(i => new PipeModel { id = i, y = i * 0.5f }).ToList() });
        _close = new GameCloseRequest
        {
            GameCreationDate = DateTime.UtcNow,
            GameFinishDate = DateTime.UtcNow,
            User = new User { BirdId = "b1", WalletId = "0x5ea1ed00000000000000000000000000000000aa" },
            Stats = new GameStats { Duration = 61000, Score = 42 },
            GameId = Guid.NewGuid().ToString(),
        };
    }

    /// <summary>
    /// Returning the count, 50 here, gives the benchmark a result that depends on the parse.
    /// </summary>
    [Benchmark]
    public int ReadBirdList() => JsonSerializer.Deserialize<ApiResponse<List<BirdModel>>>(_birds, BackendJson.Rest)!.data!.Count;

    [Benchmark]
    public string WriteAndSignGameClose() =>
        CryptographyHelper.HashData(JsonSerializer.Serialize(_close, BackendJson.Rest), "BenchSalt012345678");

    [Benchmark]
    public int ReadPipeBatch() => EngineJson.FromJson<ApiResponse<List<PipeModel>>>(_pipes)!.data!.Count;
}
