namespace Railhaul.Game.Presentation.Settings;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Garage;
using Railhaul.Game.Presentation.Sound;

/// <summary>
/// The settings panel of the depot and the map: music and sound volumes, the interface language, the display
/// switches and the feedback address. Closing it saves the progress.
/// </summary>
public sealed class Settings : Behaviour
{
    public GameObject? panel;
    public Slider? MusicSlider, SoundSlider;
    /// <summary>One box per offered language, in the order of <see cref="Game_languages.All"/>.</summary>
    public List<Toggle> languages = [];
    /// <summary>The language each box of <see cref="languages"/> stands for.</summary>
    public List<Game_language> languageOfBox = [];
    public Toggle? FullscreenToggle;
    public ToggleVsync? vsync;
    public FPSmetr? fpsMetr;
    public Toggle? FrameRateToggle, FrameCounterToggle;
    public string CallBackURL = "";

    /// <summary>Raised when the panel opens, so the screen under it can step aside.</summary>
    public readonly EventHook onOpened = new();
    /// <summary>Raised after the panel closed and saved, so the screen under it can come back in the chosen language.</summary>
    public readonly EventHook onClosed = new();

    public bool IsOpen => panel is { activeSelfFlag: true };

    public void OpenSettings()
    {
        panel?.SetActive(true);
        MusicSlider?.SetValueWithoutNotify(PlayerAudio.MusicVolume);
        SoundSlider?.SetValueWithoutNotify(PlayerAudio.SoundVolume);
        TickCurrentLanguage();
        FullscreenToggle?.SetIsOnWithoutNotify(Runtime.Display.Fullscreen);
        FrameRateToggle?.SetIsOnWithoutNotify(Display_prefs.Is30fps.Get(Runtime.Prefs));
        FrameCounterToggle?.SetIsOnWithoutNotify(Display_prefs.FrameCounter.Get(Runtime.Prefs));
        onOpened.Invoke();
    }

    /// <summary>Saves even when nothing changed; the garage, where there is one, shows its locomotive again in the chosen language.</summary>
    public void CloseSettings()
    {
        panel?.SetActive(false);
        if (EngineObject.IsAlive(Data_manager.Instance)) Data_manager.Instance!.SaveJson();
        if (Select_locomotive.Instance is { IsDestroyed: false } garage) garage.selectTrain(garage.Selected, false);
        onClosed.Invoke();
    }

    /// <summary>An index of the language table whose table is loaded becomes the language; any other is ignored.</summary>
    public void setLanguage(int id)
    {
        if (id >= 0 && id < Game_languages.All.Count)
        {
            var language = Game_languages.All[id];
            Log.Message(language.LogText);
            Language_choice.Choose(Runtime.Prefs, Runtime.Localization, language);
        }
        TickCurrentLanguage();
    }

    public void setMusicVolume(float v)
    {
        if (PlayerAudio.Player is not { } player) return;
        player.MusicVolume = v;
        Log.Message("Громкость музыки " + PlayerAudio.MusicVolume);
        if (AudioManager.Instance is { IsDestroyed: false } music) music.setVolume(music.volumeSounds * PlayerAudio.MusicVolume);
    }

    /// <summary>Every sound reads the level as it plays or fades, so nothing else needs telling.</summary>
    public void setSoundVolume(float v)
    {
        if (PlayerAudio.Player is { } player) player.SoundVolume = v;
    }

    public void setFullscreen(bool on) => Display_prefs.SetFullscreen(Runtime, on);

    public void setFrameCounter(bool on)
    {
        Display_prefs.FrameCounter.Set(Runtime.Prefs, on);
        fpsMetr?.gameObject.SetActive(on);
    }

    /// <summary>The device opens only web addresses, and never through a shell; it says itself when it cannot.</summary>
    public void openCallBackURL() => Runtime.Device.OpenUrl(CallBackURL);

    /// <summary>Exactly the box of the current language is ticked; none when it is one the table does not list.</summary>
    void TickCurrentLanguage()
    {
        var code = Runtime.Localization.CurrentLanguageCode;
        for (var i = 0; i < languages.Count && i < languageOfBox.Count; i++)
            languages[i].SetIsOnWithoutNotify(string.Equals(languageOfBox[i].Code, code, StringComparison.OrdinalIgnoreCase));
    }
}
