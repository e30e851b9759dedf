using Plumo.Engine.Assets;
using Plumo.Testing;

namespace Plumo.Engine.Tests.Assets;

/// <summary>A store with a recording error log, stepped frame by frame by the test.</summary>
internal sealed class AssetTestKit : IDisposable
{
    public AssetTestKit(AssetStoreSettings? settings = null)
    {
        Store = new AssetStore(settings ?? new AssetStoreSettings { Placeholders = new StandInArt() }, Errors.Add);
    }

    public AssetStore Store { get; }

    public List<string> Errors { get; } = [];

    public int Frames { get; private set; }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds. Work runs on pool threads, so between frames the test
    /// yields its thread instead of advancing a clock; the frame count stays the only measure of progress.
    /// </summary>
    public void RunUntil(Func<bool> done, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string awaited = "")
    {
        Steps.Until(() =>
        {
            Store.Pump();
            Frames++;
        }, done, frames: 0, TimeSpan.FromSeconds(60), awaited);
    }

    public void Run(AssetOperation op) => RunUntil(() => op.IsDone);

    public void Dispose() => Store.Dispose();
}
