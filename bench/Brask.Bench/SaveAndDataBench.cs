using BenchmarkDotNet.Attributes;
using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Bench;

/// <summary>Start-up costs of the foundation: reading the data asset, and writing and reading the save file.</summary>
[MemoryDiagnoser]
public class SaveAndDataBench
{
    string _dir = "";
    string _tables = "";
    string _strings = "";
    PlayerInfo _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _dir = Path.Combine(Path.GetTempPath(), "brask-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Settings.Set("DataDirectory", _dir);
        Device.ResetDataPath();
        GameClock.Current = new ManualClock(new DateTime(2024, 3, 15, 12, 0, 0));
        _tables = Resources.LoadText(DataAsset.TablesPath)!;
        _strings = Resources.LoadText(DataAsset.StringsPath)!;
        MyGame.Initialize();
        _record = SaveManangr.Get.PlayerInfo;
        for (int i = 1; i <= 20; i++) _record.weaponDatas.Add(new ClassEnum.WeaponData(i, 10 + i, 1 + i % 4));
        IOhelper.SetData(_dir, _record);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticReset.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Parsing the tables and the texts (the files already in memory).</summary>
    [Benchmark]
    public GameDB ReadDataAsset() => DataAsset.Read(_tables, _strings);

    /// <summary>The whole load through the named resources, files included.</summary>
    [Benchmark]
    public GameDB LoadDataAsset() => DataAsset.Load();

    [Benchmark]
    public bool WriteSave() => IOhelper.SetData(_dir, _record);

    [Benchmark]
    public PlayerInfo? ReadSave() => IOhelper.GteData<PlayerInfo>(_dir);
}
