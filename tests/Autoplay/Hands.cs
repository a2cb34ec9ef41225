namespace Railhaul.Autoplay;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.UI;
using Railhaul.Game;
using Railhaul.Game.Tutorial;

/// <summary>
/// What a player has: a pointer with one button and a keyboard, and frames of 1/60 s going by.
/// Every action goes through the engine's input, so the game's own event system decides what it hits.
/// </summary>
public sealed class Hands(GameApp app)
{
    public const float Frame = 1f / 60;

    public GameApp App => app;
    public Runtime Runtime => app.Runtime;
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public string SceneName => Scene.name;

    /// <summary>Game seconds run through the fixed steps so far.</summary>
    public double SimSeconds { get; private set; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var before = Runtime.Clock.FixedTime;
            app.Frame(Frame);
            SimSeconds += Math.Max(0, Runtime.Clock.FixedTime - before);
        }
    }

    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (var i = 0; i < limit && !done(); i++) Frames(1);
        return done();
    }

    /// <summary>Presses and releases the pointer over the object; false when it is not on screen or not pressable.</summary>
    public bool Click(GameObject? go)
    {
        if (go is not { activeInHierarchy: true } || go.GetComponent<UiRect>() is not { } rect) return false;
        if (go.GetComponent<Button>() is { } button && !button.IsInteractable()) return false;
        var at = rect.screenRect.center;
        if (!Hits(go, at)) return false;
        Press(at);
        return true;
    }

    /// <summary>What the pointer would hit at that point is the object or lies inside it, not something drawn over it.</summary>
    bool Hits(GameObject go, Vector2 at)
    {
        LastCover = null;
        for (var t = EventSystem.Of(Runtime).Raycast(at)?.transform; t is not null; t = t.Parent)
            if (t.gameObject == go) return true;
        LastCover = EventSystem.Of(Runtime).Raycast(at)?.gameObject.name ?? "nothing";
        return false;
    }

    /// <summary>What covered the last object a click could not reach.</summary>
    public string? LastCover { get; private set; }

    /// <summary>The object found by name or by a path of names in the active scene.</summary>
    public bool Click(string path) => Click(Find(path));

    public GameObject? Find(string path) => Scene_lookup.Find(Scene, path);

    /// <summary>Presses at the object's middle whatever is drawn there.</summary>
    public bool Press(GameObject go)
    {
        if (go.GetComponent<UiRect>() is not { } rect) return false;
        Press(rect.screenRect.center);
        return true;
    }

    public void Press(Vector2 at)
    {
        Runtime.Input.SetPointer(at, true);
        Frames(1);
        Runtime.Input.SetPointer(at, false);
        Frames(1);
    }

    /// <summary>Presses on the object, moves the held pointer by <paramref name="by"/> screen pixels in small moves, and lets go.</summary>
    public bool Drag(GameObject? go, Vector2 by)
    {
        if (go is not { activeInHierarchy: true } || go.GetComponent<UiRect>() is not { } rect) return false;
        var from = rect.screenRect.center;
        Runtime.Input.SetPointer(from, true);
        Frames(1);
        const int Moves = 8;
        for (var i = 1; i <= Moves; i++)
        {
            Runtime.Input.SetPointer(from + by * i / Moves, true);
            Frames(1);
        }
        Runtime.Input.SetPointer(from + by, false);
        Frames(1);
        return true;
    }

    public void Tap(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Frames(1);
        Runtime.Input.SetKey(key, false);
        Frames(1);
    }
}
