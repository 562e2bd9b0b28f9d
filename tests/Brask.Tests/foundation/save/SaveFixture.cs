using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Services;

namespace Brask.Tests.Foundation;

/// <summary>A game with the real tables and a save folder of its own; helpers to read and write the save file.</summary>
public abstract class SaveFixture : GameTest
{
    protected const string Key = "90517786";

    protected SaveFixture() => MyGame.Initialize();

    protected string SaveFile => Path.Combine(DataDir, "BraskData");
    protected string Backup => SaveFile + ".bak";
    protected string[] Corrupt => Directory.GetFiles(DataDir, "BraskData.corrupt-*");

    /// <summary>The save manager of a fresh run (the previous one is dropped first).</summary>
    protected static SaveManangr Boot()
    {
        var current = FindCurrent();
        if (current is not null) Brask.Engine.Object.DestroyImmediate(current.gameObject);
        return SaveManangr.Get;
    }

    static SaveManangr? FindCurrent() => Brask.Engine.Object.FindObjectOfType<SaveManangr>(includeInactive: true);

    protected static string Encrypt(string json) => StringEncryption.EncryptDES(json, Key);

    protected string ReadSaveJson() => StringEncryption.DecryptDES(File.ReadAllText(SaveFile), Key);

    protected void WriteSaveJson(string json, bool encrypt = true) => File.WriteAllText(SaveFile, encrypt ? Encrypt(json) : json);

    protected void WriteRecord(PlayerInfo info) => Assert.True(IOhelper.SetData(DataDir, info));

    /// <summary>A saved returning player (the record a new player's first run writes, with changes).</summary>
    protected PlayerInfo Returning(Action<PlayerInfo>? change = null)
    {
        var info = Boot().PlayerInfo;
        change?.Invoke(info);
        WriteRecord(info);
        return info;
    }

    protected sealed class FakeController : ISaveController
    {
        public float GetSetAwared { get; set; }
        public string GetSet_BackgroundTime { get; set; } = "";
        public int GetOfflineearnings { get; set; }
        public int Synced;
        public void SynBoxData() => Synced++;
        public readonly List<string> Tips = new();
        public void ShowTips(string content) => Tips.Add(content);
    }

    protected sealed class FakeAdPlayer : IAdManager
    {
        public int Loads;
        public void LoadInterstitial() { }
        public void ShowInterstitial() { }
        public void LoadVideo() => Loads++;
        public void ShowVideo() { }
        public bool getVideo { get; set; }
    }
}
