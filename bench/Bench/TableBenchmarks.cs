/*
 * Times three separate text paths: finding a named row and reading a cell in the LevelTuning
 * table, parsing that table's raw text, and fetching one localized string.
 */
using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace Bench;

/// <summary>Design-table and localization lookups as game code makes them, and the parse of a design table.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private readonly GameGLDBase _table = new();
    private string _text = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.StartEmpty();
        _text = Content.Load<TextAsset>(GameGLDDefine.GetGLDResourcePath("LevelTuning"))!.Text;
        _table.InitGLD(GameGLDDefine.GetGLDResourcePath("LevelTuning"), null);
        // Looked up once before timing, so any first-use cost falls in setup.
        _ = LocalizationMgr.Instance!.GetLocalization("hint.steer");
    }

    [Benchmark]
    public string TableRowAndCell()
    {
        // The name search is part of each measured call; the cell lies two rows below its hit.
        var start = _table.GetStartIndexByName("Fight");
        return _table.cell(start + 2, 2);
    }

    [Benchmark]
    public int ParseTable() => CsvParser2.Parse(_text).Length;

    [Benchmark]
    public string LocalizedText() => LocalizationMgr.Instance!.GetLocalization("hint.steer");

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop();
}
