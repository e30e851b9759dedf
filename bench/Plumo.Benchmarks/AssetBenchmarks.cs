/*
 * Setup loads the body sprite once by pumping the store until the operation is done, so
 * CachedSpriteLoad later asks for an address the store has already loaded. It also generates the
 * same layer directly and keeps its pixels, so EncodeBirdLayerPng times encoding without
 * generation. Cleanup disposes the store.
 */
using BenchmarkDotNet.Attributes;
using Plumo.Client.Game.Art.Placeholder;
using Plumo.Engine.Assets;

namespace Plumo.Benchmarks;

/// <summary>What a bird's placeholder layers cost to generate and encode, and what a cached sprite load costs.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class AssetBenchmarks
{
    private const string Body = "Assets/AddressableSprites/NewSprites/BirdGen1/body/body_Red.png";
    private AssetStore _store = null!;
    private PixelImage _pixels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _store = new AssetStore(new AssetStoreSettings { Placeholders = new PlaceholderProvider() }, _ => { });
        var op = _store.LoadSprite(Body);
        while (!op.IsDone)
            _store.Pump();
        _pixels = ((SpriteSource)PlaceholderProvider.Generate(Body)!).Pixels!;
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    [Benchmark]
    public object? GenerateBirdBody() => PlaceholderProvider.Generate(Body);

    [Benchmark]
    public byte[] EncodeBirdLayerPng() => PngEncoder.Encode(_pixels);

    [Benchmark]
    public object? CachedSpriteLoad()
    {
        // Each call releases its own operation, whereas the one from Setup is not released.
        var op = _store.LoadSprite(Body);
        while (!op.IsDone)
            _store.Pump();
        _store.Release(op);
        return op.Result;
    }
}
