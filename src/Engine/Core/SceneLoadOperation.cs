namespace Railhaul.Engine.Core;

/// <summary>
/// A scene being built in the background, one builder step per frame. Progress runs to 0.9 while it
/// builds and stays there until <see cref="allowSceneActivation"/> lets the scene take over.
/// </summary>
public sealed class SceneLoadOperation
{
    internal readonly Scene Scene;
    internal IEnumerator<float>? Steps;
    float buildProgress;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public string SceneName => Scene.name;
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; private set; }
    public bool IsBuilt => Steps is null && !IsAbandoned;

    /// <summary>True when the load was dropped: its builder failed, or a synchronous load replaced it.</summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>0..0.9 while building, 0.9 when built and held, 1 once activated.</summary>
    public float progress => isDone ? 1f : IsBuilt ? 0.9f : Math.Clamp(buildProgress, 0f, 1f) * 0.9f;

    public event Action<SceneLoadOperation>? completed;

    /// <summary>Runs one builder step; returns true when the builder has finished.</summary>
    internal bool Step()
    {
        if (Steps is null) return !IsAbandoned;
        if (Steps.MoveNext())
        {
            buildProgress = Steps.Current;
            return false;
        }
        Steps.Dispose();
        Steps = null;
        return true;
    }

    /// <summary>Drops a load that was cancelled or failed, with whatever it had built.</summary>
    internal void Abandon()
    {
        IsAbandoned = true;
        Steps?.Dispose();
        Steps = null;
        Scene.Unload();
    }

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
