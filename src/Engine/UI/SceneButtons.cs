namespace Railhaul.Engine.UI;

using Railhaul.Engine.Core;

/// <summary>
/// Hands every button of its scene to <see cref="Equip"/> once: the ones the scene was built with when it
/// wakes, and any made later (a window or a row built on demand) at the end of the frame they were made in,
/// when their labels and pictures are in place.
/// </summary>
public abstract class SceneButtons : Behaviour
{
    readonly List<Button> made = [];
    Scene? watched;

    /// <summary>Gives one button what this installer adds; called once per button.</summary>
    protected abstract void Equip(Button button);

    protected internal override void Awake()
    {
        watched = gameObject.scene;
        watched.ComponentAdded += Noticed;
        foreach (var button in watched.FindComponents<Button>(includeInactive: true)) TryEquip(button);
    }

    protected internal override void OnDestroy()
    {
        if (watched is not null) watched.ComponentAdded -= Noticed;
    }

    void Noticed(Component component)
    {
        if (component is Button button) made.Add(button);
    }

    protected internal override void LateUpdate()
    {
        if (made.Count == 0) return;
        // Equipping may add buttons of its own; those wait for the next frame.
        var batch = made.ToArray();
        made.Clear();
        foreach (var button in batch) TryEquip(button);
    }

    void TryEquip(Button button)
    {
        if (button.IsDestroyed) return;
        Equip(button);
    }
}
