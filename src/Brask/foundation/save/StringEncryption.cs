using System.Security.Cryptography;
using System.Text;

namespace Brask.Foundation.Save;

/// <summary>
/// The save file's cipher: DES in CBC mode with PKCS7 padding, the result in Base64. The key is the first 8
/// characters of the key text; the initialisation vector is the "SaveIV" setting (16 hex digits), by default
/// <see cref="DefaultIV"/>. A file written with one key and vector is read only with the same pair.
/// </summary>
public static class StringEncryption
{
    public const string DefaultIV = "5c9e03a7f1d26b48";

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The 8-byte initialisation vector from the "SaveIV" setting.</summary>
    /// <exception cref="FormatException">The setting is not 16 hex digits.</exception>
    public static byte[] Keys
    {
        get
        {
            string hex = Settings.Get("SaveIV", DefaultIV).Trim();
            if (hex.Length != 16 || !hex.All(Uri.IsHexDigit))
                throw new FormatException("Setting SaveIV must be 16 hex digits");
            return Convert.FromHexString(hex);
        }
    }

    /// <summary>
    /// What is wrong with the "SaveKey" and "SaveIV" settings for DES (a key of fewer than 8 characters or whose
    /// first 8 are not 8 bytes, a vector that is not 16 hex digits); null when both are usable.
    /// </summary>
    public static string? SettingsProblem()
    {
        string key = Brask.Foundation.Data.Constant.DussecretKey;
        string iv = Settings.Get("SaveIV", DefaultIV).Trim();
        var problems = new List<string>();
        if (key.Length < 8 || Encoding.UTF8.GetByteCount(key[..8]) != 8)
            problems.Add("SaveKey must start with 8 single-byte characters");
        if (iv.Length != 16 || !iv.All(Uri.IsHexDigit))
            problems.Add("SaveIV must be 16 hex digits");
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    /// <summary>The Base64 text of the encrypted UTF-8 bytes, or <paramref name="encryptString"/> unchanged when encryption fails (logged).</summary>
    public static string EncryptDES(string encryptString, string encryptKey) =>
        TryEncrypt(encryptString, encryptKey, out var result) ? result : encryptString;

    /// <summary>The decrypted text, or <paramref name="decryptString"/> unchanged when it is not a cipher text of this key (logged "catch").</summary>
    public static string DecryptDES(string decryptString, string decryptKey) =>
        TryDecrypt(decryptString, decryptKey, out var result) ? result : decryptString;

    internal static bool TryEncrypt(string text, string keyText, out string result)
    {
        try
        {
            using var des = Create(keyText);
            result = Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), des.IV, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception ex) when (ex is CryptographicException or FormatException or ArgumentException)
        {
            Log.Error($"Save encryption failed ({ex.Message}); the record is written as plain text");
            result = text;
            return false;
        }
    }

    internal static bool TryDecrypt(string text, string keyText, out string result)
    {
        try
        {
            using var des = Create(keyText);
            byte[] plain = des.DecryptCbc(Convert.FromBase64String(text), des.IV, PaddingMode.PKCS7);
            result = StrictUtf8.GetString(plain);
            return true;
        }
        catch (Exception ex) when (ex is CryptographicException or FormatException or ArgumentException or DecoderFallbackException)
        {
            Log.Warning("catch: " + ex.GetType().Name);
            result = text;
            return false;
        }
    }

    static DES Create(string keyText)
    {
        if (keyText is null || keyText.Length < 8)
            throw new ArgumentException("the save key text must have at least 8 characters");
        var des = DES.Create();
        try
        {
            des.Key = Encoding.UTF8.GetBytes(keyText.Substring(0, 8)) is { Length: 8 } key
                ? key
                : throw new ArgumentException("the first 8 characters of the save key text must be 8 bytes in UTF-8");
            des.IV = Keys;
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }
}
