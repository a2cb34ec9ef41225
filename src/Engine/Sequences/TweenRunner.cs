namespace Railhaul.Engine.Sequences;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Time;

/// <summary>Something whose colour a fade tween can change (images, texts, sprite renderers).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>One running tween: eased progress over a duration, on game or real time.</summary>
public sealed class Tween
{
    internal readonly Action<float> Apply;
    internal Action? OnComplete;
    internal float Elapsed;

    internal Tween(object? key, float duration, Ease ease, bool realTime, EngineObject? owner, Action<float> apply)
    {
        Key = key;
        Duration = duration;
        Ease = ease;
        RealTime = realTime;
        Owner = owner;
        Apply = apply;
    }

    public object? Key { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public bool RealTime { get; }
    public EngineObject? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True once the tween reached its end (not when it was killed or replaced).</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Adds a completion callback; on a tween that already completed (a zero-length one) it runs at once.</summary>
    public Tween OnCompleted(Action callback)
    {
        if (IsCompleted) Call(callback);
        else OnComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning) return;
        if (complete) Finish();
        else IsRunning = false;
    }

    /// <summary>Applies eased progress; a setter that throws is logged and ends the tween.</summary>
    internal bool TryApply(float eased)
    {
        try
        {
            Apply(eased);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e);
            IsRunning = false;
            return false;
        }
    }

    internal void Finish()
    {
        IsRunning = false;
        if (!TryApply(1f)) return;
        IsCompleted = true;
        if (OnComplete is { } callback) Call(callback);
    }

    static void Call(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Error(e); }
    }
}

/// <summary>
/// Value tweens with easing. A tween started under a key replaces a running tween with the same key,
/// so repeated button presses never stack animations.
/// </summary>
public sealed class TweenRunner
{
    readonly GameClock clock;
    readonly List<Tween> running = [];

    public TweenRunner(GameClock clock) => this.clock = clock;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var t in running)
                if (t.IsRunning) count++;
            return count;
        }
    }

    public Tween Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear,
        object? key = null, bool realTime = false, EngineObject? owner = null) =>
        Add(key, duration, ease, realTime, owner, t => setter(Mathf.LerpUnclamped(from, to, t)));

    public Tween Move(Transform target, Vector2 to, float duration, Ease ease = Ease.Linear, object? key = null, bool realTime = false, bool local = false)
    {
        var from = local ? target.localPosition : target.position;
        return Add(key ?? (target, "move"), duration, ease, realTime, target, t =>
        {
            var p = Vector2.Lerp(from, to, t);
            if (local) target.localPosition = p; else target.position = p;
        });
    }

    public Tween Rotate(Transform target, float toDegrees, float duration, Ease ease = Ease.Linear, object? key = null, bool realTime = false)
    {
        var from = target.localRotation;
        return Add(key ?? (target, "rotate"), duration, ease, realTime, target, t => target.localRotation = Mathf.LerpUnclamped(from, toDegrees, t));
    }

    public Tween Scale(Transform target, Vector2 to, float duration, Ease ease = Ease.Linear, object? key = null, bool realTime = false)
    {
        var from = target.localScale;
        return Add(key ?? (target, "scale"), duration, ease, realTime, target, t => target.localScale = Vector2.Lerp(from, to, t));
    }

    public Tween Fade(IColorTarget target, float toAlpha, float duration, Ease ease = Ease.Linear, object? key = null, bool realTime = false)
    {
        var from = target.color.a;
        return Add(key ?? (target, "fade"), duration, ease, realTime, target as EngineObject,
            t => target.color = target.color.WithAlpha(Mathf.LerpUnclamped(from, toAlpha, t)));
    }

    public void Kill(object key, bool complete = false)
    {
        foreach (var t in running.ToArray())
            if (t.IsRunning && Equals(t.Key, key)) t.Kill(complete);
    }

    public bool IsTweening(object key)
    {
        foreach (var t in running)
            if (t.IsRunning && Equals(t.Key, key)) return true;
        return false;
    }

    internal void KillOwnedBy(EngineObject owner)
    {
        foreach (var t in running)
            if (t.Owner == owner) t.IsRunning = false;
    }

    Tween Add(object? key, float duration, Ease ease, bool realTime, EngineObject? owner, Action<float> apply)
    {
        if (key is not null) Kill(key);
        var tween = new Tween(key, MathF.Max(0, duration), ease, realTime, owner, apply);
        running.Add(tween);
        if (tween.Duration == 0) tween.Finish();
        return tween;
    }

    /// <summary>Advances every tween by this frame's delta; called once per frame.</summary>
    internal void Update()
    {
        // Tweens only ever join the end of the list while this runs: the ones that were there are visited, the new wait.
        for (int i = 0, n = running.Count; i < n; i++)
        {
            var t = running[i];
            if (!t.IsRunning) continue;
            if (t.Owner is { IsDestroyed: true } || t.Owner is Component { gameObject.IsDestroyed: true })
            {
                t.IsRunning = false;
                continue;
            }
            t.Elapsed += t.RealTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (t.Elapsed >= t.Duration) t.Finish();
            else t.TryApply(Easing.Evaluate(t.Ease, t.Elapsed / t.Duration));
        }
        running.RemoveAll(t => !t.IsRunning);
    }
}
