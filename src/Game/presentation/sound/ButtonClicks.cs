namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.UI;

/// <summary>Gives every button of the scene its click (an <see cref="AudioShot"/>), unless it has one, also buttons made later.</summary>
public class ButtonClicks : SceneButtons
{
    public AudioClip? click;
    public AudioClip? clickDisabled;
    public float volume = 0.6f;

    protected override void Equip(Button button)
    {
        if (button.GetComponent<AudioShot>() is not null) return;
        var shot = button.gameObject.AddComponent<AudioShot>();
        shot.click = click;
        shot.clickDisabled = clickDisabled;
        shot.volume = volume;
        shot.button = button;
    }
}
