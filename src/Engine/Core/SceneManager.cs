namespace Railhaul.Engine.Core;

using Railhaul.Engine.Logging;

/// <summary>Builds a scene's objects. Yields build progress (0..1); the background loader runs one step per frame.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>
/// Named scenes registered as builders. One scene is active at a time; objects marked to survive
/// live in a separate persistent scene. Loads requested during a frame happen at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly Runtime runtime;
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> backgroundLoads = [];
    string? pendingLoad;

    public Scene Persistent { get; }
    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a new scene became active (old name, new name).</summary>
    public event Action<string, string>? ActiveSceneChanged;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(PersistentSceneName, runtime);
        Persistent.Activate();
        ActiveScene = new Scene("", runtime);
        ActiveScene.Activate();
    }

    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    /// <summary>Registers a builder that makes the whole scene in one step.</summary>
    public void Register(string name, Action<Scene> build) => Register(name, scene =>
    {
        build(scene);
        return [1f];
    });

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame; the last request of a frame wins.</summary>
    public bool LoadScene(string name)
    {
        if (!HasScene(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return false;
        }
        pendingLoad = name;
        return true;
    }

    /// <summary>Builds and activates a scene at once; for the host's first scene and for tests.</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var scene = BuildAtOnce(name);
        Switch(scene);
        return scene;
    }

    /// <summary>Runs a builder to its end; a builder that throws leaves nothing of its scene behind.</summary>
    Scene BuildAtOnce(string name)
    {
        var scene = new Scene(name, runtime);
        try
        {
            foreach (var _ in builders[name](scene)) { }
        }
        catch
        {
            scene.Unload();
            throw;
        }
        return scene;
    }

    /// <summary>Starts building a scene in the background; null when no such scene is registered.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!HasScene(name)) return null;
        var scene = new Scene(name, runtime);
        var op = new SceneLoadOperation(scene, Deferred(builders[name], scene).GetEnumerator());
        backgroundLoads.Add(op);
        return op;
    }

    // Calls the builder in the first background step, not inside LoadSceneAsync: whatever kind of
    // builder it is, the caller's frame stays short and a failure is handled like any other step's.
    static IEnumerable<float> Deferred(SceneBuilder builder, Scene scene)
    {
        foreach (var progress in builder(scene)) yield return progress;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        root.MoveToScene(Persistent);
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in new[] { ActiveScene, Persistent })
            foreach (var root in scene.RootObjects.ToArray())
                found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return [.. found];
    }

    public T? FindObjectOfType<T>() where T : class => FindObjectsOfType<T>().FirstOrDefault();

    /// <summary>End of frame: performs a requested load, else advances background loads by one step.</summary>
    internal void ProcessLoads()
    {
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            foreach (var op in backgroundLoads) op.Abandon();
            backgroundLoads.Clear();
            Scene scene;
            try { scene = BuildAtOnce(name); }
            catch (Exception e)
            {
                LogBuildFailure(name, e);
                return;
            }
            Switch(scene);
            return;
        }

        foreach (var op in backgroundLoads.ToArray())
        {
            bool built;
            try { built = op.Step(); }
            catch (Exception e)
            {
                // The game stays in its scene: a half-built scene would run with parts missing.
                LogBuildFailure(op.SceneName, e);
                backgroundLoads.Remove(op);
                op.Abandon();
                continue;
            }
            if (!built || !op.allowSceneActivation) continue;
            backgroundLoads.Remove(op);
            Switch(op.Scene);
            op.Complete();
            break;
        }
    }

    static void LogBuildFailure(string name, Exception e) => Log.Error($"Scene '{name}' failed to build: {e}");

    void Switch(Scene next)
    {
        var old = ActiveScene;
        old.Unload();
        ActiveScene = next;
        next.Activate();
        ActiveSceneChanged?.Invoke(old.name, next.name);
    }
}
