namespace Brask.Engine;

/// <summary>
/// Services of the device the game runs on: where its files live, its identifiers, its language and version,
/// network reachability, opening web pages and vibration.
/// </summary>
public static class Device
{
    static string? _dataPath;
    static Func<string, bool> _urlOpener = DefaultOpenUrl;

    static Device() => StaticReset.Register(nameof(Device), () =>
    {
        _dataPath = null;
        _urlOpener = DefaultOpenUrl;
        OpenedUrls.Clear();
    });

    /// <summary>The folder of saved files: the DataDirectory setting, else the user's data folder + /Brask. Created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            if (_dataPath is null)
            {
                string? configured = Settings.GetRaw("DataDirectory");
                string path = !string.IsNullOrWhiteSpace(configured)
                    ? configured
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Brask");
                try { Directory.CreateDirectory(path); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Data directory {path} could not be created ({ex.Message})");
                }
                _dataPath = path;
            }
            return _dataPath;
        }
    }

    /// <summary>Forgets the resolved data directory so the next read resolves it again (after a settings change).</summary>
    public static void ResetDataPath() => _dataPath = null;

    /// <summary>The folder of the game's data files (tables, bundles): the ContentDirectory setting, else "content" beside the program.</summary>
    public static string contentPath
    {
        get
        {
            string? configured = Settings.GetRaw("ContentDirectory");
            return !string.IsNullOrWhiteSpace(configured) ? configured : Path.Combine(AppContext.BaseDirectory, "content");
        }
    }

    /// <summary>The streaming-assets folder of the content.</summary>
    public static string streamingAssetsPath => Path.Combine(contentPath, "StreamingAssets");

    /// <summary>A stable identifier of this installation, generated once and kept in the preferences.</summary>
    public static string deviceUniqueIdentifier => StoredId("__device_id");

    /// <summary>The advertising identifier of this installation, generated once and kept in the preferences.</summary>
    public static string advertisingIdentifier => StoredId("__advertising_id");

    // Kept in a file of their own, so the game wiping its preferences (a first run) never changes them.
    static string StoredId(string key)
    {
        string path = Path.Combine(persistentDataPath, "device-ids.json");
        Dictionary<string, string> ids = new(StringComparer.Ordinal);
        try
        {
            if (File.Exists(path)) ids = JsonMapper.FromJson<Dictionary<string, string>>(File.ReadAllText(path)) ?? ids;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Error($"Device identifiers in {path} are unreadable ({ex.Message}); making new ones");
        }
        if (ids.TryGetValue(key, out var id) && id.Length > 0) return id;
        id = Guid.NewGuid().ToString("D");
        ids[key] = id;
        try { File.WriteAllText(path, JsonMapper.ToJson(ids)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device identifiers could not be written to {path}: {ex.Message}");
        }
        return id;
    }

    /// <summary>The system language's name ("ChineseSimplified", "ChineseTraditional", "Chinese", "English", …), or the Language setting.</summary>
    public static string systemLanguage
    {
        get
        {
            string? configured = Settings.GetRaw("Language");
            if (!string.IsNullOrWhiteSpace(configured)) return configured;
            var culture = System.Globalization.CultureInfo.CurrentUICulture;
            string name = culture.Name;
            if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            {
                if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase))
                    return "ChineseTraditional";
                if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("CN", StringComparison.OrdinalIgnoreCase) || name.EndsWith("SG", StringComparison.OrdinalIgnoreCase))
                    return "ChineseSimplified";
                return "Chinese";
            }
            if (culture.TwoLetterISOLanguageName == "iv" || name.Length == 0) return "English";
            return culture.Parent is { Name.Length: > 0 } p && !p.Equals(System.Globalization.CultureInfo.InvariantCulture)
                ? p.EnglishName
                : culture.EnglishName;
        }
    }

    /// <summary>The application's version text.</summary>
    public static string version => typeof(Device).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Whether the network is reachable: the Reachable setting when given, else whether any interface is up.</summary>
    public static bool isNetworkReachable
    {
        get
        {
            string? configured = Settings.GetRaw("Reachable");
            if (configured is not null) return Settings.GetBool("Reachable", true);
            try { return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(); }
            catch (System.Net.NetworkInformation.NetworkInformationException) { return false; }
        }
    }

    /// <summary>Addresses handed to <see cref="OpenURL"/> (tests read them).</summary>
    public static List<string> OpenedUrls { get; } = new();

    /// <summary>Replaces what opens a web page (tests, the window host).</summary>
    public static void SetUrlOpener(Func<string, bool> opener) => _urlOpener = opener;

    /// <summary>Opens an http or https address in the desktop's browser; any other address is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        return _urlOpener(uri.AbsoluteUri);
    }

    static bool DefaultOpenUrl(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url); // one argument, never parsed by a shell
            using var p = System.Diagnostics.Process.Start(psi);
            return p is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Vibration: a desktop has none, so this only logs.</summary>
    public static void Vibrate(long milliseconds) => Log.Debug($"Vibrate {milliseconds} ms (no vibrator on this device)");
}
