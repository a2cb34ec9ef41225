namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;

/// <summary>An on/off preference kept as 1 or 0 under its key.</summary>
public sealed record Pref_flag(string Key)
{
    public bool Get(IPreferences prefs) => prefs.GetInt(Key, 0) != 0;

    public void Set(IPreferences prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);
}

/// <summary>
/// The display choices the player makes once and finds again at the next start: the frame rate, the frame
/// counter, full screen and the window's size. The game applies them to <see cref="Runtime.Display"/> and the
/// clock; the host reads the window's size before it opens the window.
/// </summary>
public static class Display_prefs
{
    public const int FullFrameRate = 60;
    public const int HalfFrameRate = 30;
    /// <summary>Quality levels the frame-rate switch moves between.</summary>
    public const int NormalQuality = 2, HighQuality = 3;

    public static readonly Pref_flag Is30fps = new("display_30fps");
    public static readonly Pref_flag FrameCounter = new("display_fps_counter");
    public static readonly Pref_flag Fullscreen = new("display_fullscreen");
    public const string WindowWidthKey = "window_width";
    public const string WindowHeightKey = "window_height";

    /// <summary>The remembered choices, once the run's game state is loaded (loading sets the frame rate to its default).</summary>
    public static void Apply(Runtime runtime)
    {
        var half = Is30fps.Get(runtime.Prefs);
        runtime.Clock.TargetFrameRate = half ? HalfFrameRate : FullFrameRate;
        if (half) runtime.Display.QualityLevel = SwitchedQuality(runtime.Display.QualityLevel);
        runtime.Display.Fullscreen = Fullscreen.Get(runtime.Prefs);
    }

    /// <summary>Flips between 60 and 30 frames a second, the quality level with it, and remembers the choice.</summary>
    public static bool ToggleFrameRate(Runtime runtime)
    {
        var half = !Is30fps.Get(runtime.Prefs);
        Is30fps.Set(runtime.Prefs, half);
        runtime.Clock.TargetFrameRate = half ? HalfFrameRate : FullFrameRate;
        runtime.Display.QualityLevel = SwitchedQuality(runtime.Display.QualityLevel);
        return half;
    }

    public static void SetFullscreen(Runtime runtime, bool on)
    {
        runtime.Display.Fullscreen = on;
        if (Fullscreen.Get(runtime.Prefs) != on) Fullscreen.Set(runtime.Prefs, on);
    }

    public static void ToggleFullscreen(Runtime runtime) => SetFullscreen(runtime, !runtime.Display.Fullscreen);

    /// <summary>The window's size when it was last closed; null before the first close or when what is stored is no size.</summary>
    public static (int Width, int Height)? WindowSize(IPreferences prefs)
    {
        var width = prefs.GetInt(WindowWidthKey, 0);
        var height = prefs.GetInt(WindowHeightKey, 0);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    public static void SetWindowSize(IPreferences prefs, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        prefs.SetInt(WindowWidthKey, width);
        prefs.SetInt(WindowHeightKey, height);
    }

    static int SwitchedQuality(int level) => level == NormalQuality ? HighQuality : NormalQuality;
}
