using System.Text.Json;

namespace Brask.Engine;

/// <summary>A bundle being read; yield it from a routine, then take <see cref="assetBundle"/> (null when it failed).</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    readonly string _path;
    readonly Task<JsonDocument?> _read;

    internal AssetBundleCreateRequest(string path)
    {
        _path = path;
        _read = Task.Run(() => ReadDocument(path));
        AsyncPump.Add(Poll);
    }

    public AssetBundle? assetBundle { get; private set; }

    static JsonDocument? ReadDocument(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Asset bundle {path} could not be read: {ex.Message}");
            return null;
        }
    }

    bool Poll()
    {
        if (isDone) return true;
        if (!_read.IsCompleted)
        {
            progress = 0.5f;
            return false;
        }
        using (var doc = _read.Result)
        {
            if (doc is not null)
            {
                try { assetBundle = AssetBundle.Build(doc.RootElement, _path); }
                catch (FormatException ex) { Log.Error($"Asset bundle {_path} is malformed: {ex.Message}"); }
            }
        }
        Complete();
        return true;
    }

    /// <summary>Waits for the read on the calling thread (tools and tests that have no frame loop).</summary>
    public AssetBundle? WaitForCompletion()
    {
        _read.Wait();
        Poll();
        return assetBundle;
    }
}
