namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>A button's click: sounds when the pointer goes down on it, another click when the button is disabled.</summary>
public class AudioShot : Behaviour, IPointerDownHandler
{
    public AudioClip? click;
    public AudioClip? clickDisabled;
    /// <summary>Volume of the click before the player's sound volume.</summary>
    public float volume = 1f;
    public Button? button;

    protected override void Awake() => button ??= GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (PlayerAudio.Player is not { SoundOn: true }) return;
        var clip = button is { IsDestroyed: false, interactable: false } ? clickDisabled : click;
        SoundChannel.PlayOnce(Runtime, clip, volume, bypassReverb: true);
    }
}
