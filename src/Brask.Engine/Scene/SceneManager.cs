namespace Brask.Engine;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects; loading one destroys the objects of the old
/// scene (all but those kept with DontDestroyOnLoad) and runs the new scene's builder, in the step's
/// scene-change phase.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<string>> Builders = new(StringComparer.Ordinal);
    static string _active = "";
    static string? _pending;
    static SceneLoadOperation? _pendingOperation;
    static readonly List<SceneLoadOperation> Loading = new();

    static SceneManager() => StaticReset.Register(nameof(SceneManager), Reset);

    /// <summary>The scene whose objects are being created: the active one.</summary>
    internal static string SceneForNewObjects => _active;

    /// <summary>Name of the scene loaded last ("" before the first load).</summary>
    public static string activeSceneName => _active;

    /// <summary>Called after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string>? sceneLoaded;

    /// <summary>Real seconds an asynchronous load takes to reach 0.9 (a loading screen has something to show).</summary>
    public static float asyncLoadSeconds { get; set; } = 0.4f;

    public static void Register(string name, Action<string> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => name is not null && Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredScenes => Builders.Keys;

    /// <summary>Loads a scene at the end of this step. An unknown name is logged and nothing changes.</summary>
    public static void LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not registered; nothing loaded");
            return;
        }
        _pending = name;
        _pendingOperation = null;
    }

    /// <summary>
    /// Starts loading a scene. Its progress rises to 0.9 and holds there while <see cref="SceneLoadOperation.allowSceneActivation"/>
    /// is false; once allowed, the scene changes at the end of the step and the operation is done.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not registered; nothing loaded");
            op.Fail();
            return op;
        }
        Loading.Add(op);
        return op;
    }

    /// <summary>Drops a load from the list of loads in progress (it was given up); false when it was not there.</summary>
    internal static bool Release(SceneLoadOperation op) => Loading.Remove(op);

    /// <summary>The scene-change phase of the step.</summary>
    internal static void RunPendingSceneChange()
    {
        for (int i = Loading.Count - 1; i >= 0; i--)
        {
            var op = Loading[i];
            op.Advance(Time.unscaledDeltaTime, asyncLoadSeconds);
            if (op.readyToActivate && _pending is null)
            {
                Loading.RemoveAt(i);
                _pending = op.sceneName;
                _pendingOperation = op;
            }
        }
        if (_pending is null) return;
        string name = _pending;
        var finished = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        Activate(name);
        finished?.Finish();
    }

    static void Activate(string name)
    {
        World.DestroySceneObjects();
        _active = name;
        Log.Info($"Scene {name}");
        try { Builders[name](name); }
        catch (Exception ex) { Log.Error($"Building scene '{name}' failed: {ex}"); }
        sceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        Builders.Clear();
        Loading.Clear();
        _active = "";
        _pending = null;
        _pendingOperation = null;
        sceneLoaded = null;
        asyncLoadSeconds = 0.4f;
    }
}
