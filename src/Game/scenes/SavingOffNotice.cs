namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// A line on the page while the player's progress is not reaching the disk: from the start (an unwritable
/// folder or database) or from the moment a save fails.
/// </summary>
public sealed class SavingOffNotice : Behaviour
{
    public const string Term = "Saving_off";
    GameObject? line;

    public static SavingOffNotice Add(GameObject canvas, Vector2 anchor, Vector2 position)
    {
        var holder = canvas.CreateChild("Saving off");
        var notice = holder.AddComponent<SavingOffNotice>();
        notice.line = SceneKit.Label(holder, "Text", Term, "Прогресс на этом компьютере не сохраняется", 20, TextAlign.Center,
            anchor, position, new Vector2(1000, 30), new Color(1f, 0.6f, 0.5f)).gameObject;
        notice.Follow();
        return notice;
    }

    protected override void Update() => Follow();

    void Follow()
    {
        var off = !Runtime.Prefs.IsPersistent;
        if (line is not null && line.activeSelfFlag != off) line.SetActive(off);
    }
}
