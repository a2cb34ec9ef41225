namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>Gives every button the scene was built with its click (an <see cref="AudioShot"/>), unless it has one.</summary>
public class ButtonClicks : Behaviour
{
    public AudioClip? click;
    public AudioClip? clickDisabled;
    public float volume = 0.6f;

    protected override void Start()
    {
        foreach (var root in gameObject.scene.RootObjects.ToArray())
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.GetComponent<AudioShot>() is not null) continue;
                var shot = button.gameObject.AddComponent<AudioShot>();
                shot.click = click;
                shot.clickDisabled = clickDisabled;
                shot.volume = volume;
                shot.button = button;
            }
    }
}
