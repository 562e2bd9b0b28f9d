namespace Brask.Foundation.Data;

/// <summary>Names and numbers that several parts of the game share.</summary>
public static class Constant
{
    public const string LoadSceneName = "LoadScene";
    public const string StartSceneName = "StartScene";
    public const string BalanceSceneName = "BalanceScene";

    /// <summary>The save file's name with its leading separator.</summary>
    public const string DataName = "/BraskData";

    /// <summary>Default of the "SaveKey" setting: the save file's DES key text (its first 8 characters are used).</summary>
    public const string DefaultSecretKey = "90517786";

    /// <summary>The folder of the save file: the device's persistent data directory.</summary>
    public static string SavePaht => Device.persistentDataPath;

    /// <summary>The save file's DES key text: the "SaveKey" setting, by default <see cref="DefaultSecretKey"/>.</summary>
    public static string DussecretKey => Settings.Get("SaveKey", DefaultSecretKey);

    /// <summary>Travel-time setting of enemy shots.</summary>
    public const float BullteNpcSpeedTime = 0.05f;
    public const float BulltePlayerSpeedTime = 0.1f;
    public const float Dps = 1.0f;

    /// <summary>Gold per enemy killed on a gold level.</summary>
    public const int NpcGold = 60;
    public const float ChaiDanTime = 10.0f;
}
