/*
 * Setup builds a headless scene with a quest row template, a list and eight quests, then steps one
 * frame before anything is measured. QuestListRenderEightRows renders those same quests again on
 * each call and steps the driver, so its figure covers the render and the frame after it.
 * BirdPartAddresses uses none of that state and only builds strings. Cleanup disposes the driver.
 */
using BenchmarkDotNet.Attributes;
using Plumo.Client.Game.Render;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI.Pages.Quests;
using Utils.Models.Responses;

namespace Plumo.Benchmarks;

/// <summary>
/// The quest list re-rendering its rows (every render destroys and re-creates them, as the pages do on each load)
/// and the address building of one bird's parts and wing frames.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class BirdsAndQuestsBenchmarks
{
    private HeadlessDriver _driver = null!;
    private QuestList _list = null!;
    private QuestProgress[] _quests = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Logging is switched off before the driver exists, so log output does not enter the
        // timings.
        Log.WriteToStderr = false;
        Log.WriteToFile = false;
        _driver = new HeadlessDriver();
        var template = SceneObject.CreateTemplate("row");
        var view = template.Add<MainMenuQuestView>();
        view.NameText = new SceneObject("name", template).Add<UiText>();
        view.ProgressText = new SceneObject("progress", template).Add<UiText>();
        view.RewardText = new SceneObject("reward", template).Add<UiText>();
        view.Toggle = new SceneObject("done", template).Add<Toggle>();
        view.QuestButton = new SceneObject("button", template).Add<Button>();
        _list = new SceneObject("quests").Add<QuestList>();
        _list.ViewTemplate = view;
        _list.Container = new SceneObject("rows").Transform;
        _list.Initialize(false);
        // The type skips value 6: rows 0 to 5 take types 0 to 5, and rows 6 and 7 take 7 and 8.
        // Progress stays below its goal in every row, for example 350 of 800 in the last, so no
        // quest is complete.
        _quests = Enumerable.Range(0, 8).Select(i => new QuestProgress
        {
            QuestType = (QuestType)(i < 6 ? i : i + 1),
            ProgressForCompletion = 100 * (i + 1),
            CurrentProgress = 50 * i,
            GameType = "plumo-hop",
        }).ToArray();
        _driver.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();

    [Benchmark]
    public int QuestListRenderEightRows()
    {
        _list.Render(_quests);
        _driver.Step();
        return _list.List.Count;
    }

    [Benchmark]
    public int BirdPartAddresses()
    {
        // Ten addresses are built, seven parts and three wing frames, and their lengths summed so
        // that each string contributes to the returned result.
        var n = 0;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.BodyPart("Red"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.WingsPart("Blue"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.BeakPart("Hooked"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.EyesPart("Sleepy"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.AccessoryPart("Scarf"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.HeadPart("Crown"), false).Length;
        n += BirdSpriteAddresses.Part(3, BirdSpriteAddresses.BackgroundPart("Sky"), false).Length;
        for (var f = 1; f <= 3; f++)
            n += BirdSpriteAddresses.WingFrame(3, "Blue", f).Length;
        return n;
    }
}
