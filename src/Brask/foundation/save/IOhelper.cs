using System.Text;
using System.Text.Json;
using Brask.Foundation.Data;

namespace Brask.Foundation.Save;

/// <summary>File and JSON helpers of the save file.</summary>
public static class IOhelper
{
    /// <summary>Name of the copy of the previous save kept beside the save file.</summary>
    public const string BackupSuffix = ".bak";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static bool GetIsFileExists(string fileName) => File.Exists(fileName);

    public static void CreateDiretore(string filename)
    {
        if (!Directory.Exists(filename)) Directory.CreateDirectory(filename);
    }

    /// <summary>Creates the file (or empties it) and writes <paramref name="content"/> as UTF-8 without a byte-order mark.</summary>
    public static void CreateFile(string fileNamePath, string content) => File.WriteAllText(fileNamePath, content, Utf8NoBom);

    /// <summary>The save file inside <paramref name="path"/>.</summary>
    public static string SaveFile(string path) => path + Constant.DataName;

    /// <summary>
    /// Writes the save: the compact JSON of <paramref name="data"/>, encrypted, into <paramref name="path"/>/BraskData.
    /// The text goes to a temporary file first and is then moved over the save in one step; the previous save is
    /// kept as BraskData.bak. Returns false (logged) when the file could not be written; the old save is then intact.
    /// </summary>
    public static bool SetData(string path, object data)
    {
        string text = StringEncryption.EncryptDES(ToJson(data), Constant.DussecretKey);
        string file = SaveFile(path);
        string tmp = file + ".tmp";
        try
        {
            CreateDiretore(path);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(file)) File.Copy(file, file + BackupSuffix, overwrite: true);
            File.Move(tmp, file, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string kept = File.Exists(file) ? "; the save written before is kept" : "; there is no earlier save";
            Log.Error($"The save could not be written to {file} ({ex.Message}){kept}");
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Reads the save of <paramref name="path"/>: decrypted and mapped to a <typeparamref name="T"/>; null when it cannot be read.</summary>
    public static T? GteData<T>(string path) where T : class, new() =>
        TryRead<T>(SaveFile(path), out var record, out _) ? record : null;

    /// <summary>
    /// Reads one save file. False with the reason when the file cannot be read, is not the encrypted (or plain)
    /// JSON object of a record, or holds a value of the wrong kind.
    /// </summary>
    internal static bool TryRead<T>(string file, out T? record, out string reason) where T : class, new()
    {
        record = null;
        string text;
        try
        {
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = $"could not be read ({ex.Message})";
            return false;
        }
        text = StringEncryption.DecryptDES(text.Trim(), Constant.DussecretKey);
        return TryParseRecord(text, out record, out reason);
    }

    /// <summary>
    /// Reads the JSON object of a record field by field: a value of the wrong kind leaves its field at the
    /// constructor's value and is logged; only text that is not a JSON object at all makes the record unreadable.
    /// </summary>
    internal static bool TryParseRecord<T>(string text, out T? record, out string reason) where T : class, new()
    {
        record = null;
        text = text.TrimStart();
        if (text.Length == 0 || text[0] != '{')
        {
            reason = "is not the JSON object of a record";
            return false;
        }
        var problems = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "is not the JSON object of a record";
                return false;
            }
            record = SaveFieldReader.Read<T>(doc.RootElement, problems);
        }
        catch (JsonException ex)
        {
            reason = $"is not a valid record ({ex.Message})";
            return false;
        }
        foreach (var p in problems) Log.Error($"Save value {p} cannot be read; that field keeps its default");
        reason = "";
        return true;
    }

    /// <summary>A new record filled from JSON text by field names (missing fields keep their defaults); null for an empty or malformed text (logged).</summary>
    public static T? StringToObj<T>(string data) where T : class
    {
        if (string.IsNullOrEmpty(data)) return null;
        return JsonMapper.TryFromJson<T>(data, typeof(T).Name);
    }

    /// <summary>The save form of a record: compact JSON, fields in declaration order, absent values written as empty ones.</summary>
    public static string ToJson(object data)
    {
        RecordNormaliser.Normalise(data);
        return JsonSerializer.Serialize(data, data.GetType(), JsonMapper.Options);
    }
}
