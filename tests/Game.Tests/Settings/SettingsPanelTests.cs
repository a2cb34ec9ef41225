/*
 * Builds the settings panel on a fixture scene with three languages and drives it through its
 * toggles and public methods. Each test then compares the panel with what the change should reach:
 * the localization, the stored preferences, the clock, the display or the device. xUnit makes a
 * new instance for every test, so the fixture and its preferences start fresh each time. Languages
 * have to be registered before the panel is built to get their boxes, which is why the
 * ten-language test builds a second one.
 */
namespace Railhaul.Game.Tests.Settings;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Presentation.Settings;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The panel on a bare scene: its language boxes, the display switches, the feedback address and the frame counter.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    readonly GameFixture game = new();
    readonly Settings settings;

    public SettingsPanelTests()
    {
        // The fixture has Russian; Polish registered before English to show the table orders the boxes.
        game.Localization.AddLanguage("Polish", "pl");
        game.Localization.AddLanguage("English", "en");
        game.Data.Player = new Player_data_sm();
        settings = Settings_builder.AddSettings(SceneKit.AddCanvas(game.Scene), new(1, 1), new(-540, -50));
        Frames(1);
    }

    public void Dispose() => game.Dispose();

    void Frames(int count)
    {
        // Every frame advances 0.02 s, so a count of 50 is one second of game time.
        var loop = new Engine.Core.GameLoop(game.Runtime);
        for (var i = 0; i < count; i++) loop.Frame(0.02f);
    }

    /// <summary>
    /// Returns captions in box order, and these are the languages' own names: Polish reads as
    /// Polski. All ticked boxes are returned, so comparing with one caption also proves the others
    /// are clear.
    /// </summary>
    string[] Ticked() => [.. settings.languages.Where(t => t.isOn).Select(t => t.GetComponentInChildren<Text>()!.text)];

    [Fact]
    public void Only_languages_with_tables_get_a_box_and_the_current_code_ticks_its_own()
    {
        // Registration ran Russian, Polish, English, yet the boxes come out in the table's order,
        // which puts Polish at index 2.
        Assert.Equal(["English", "Russian", "Polish"], settings.languageOfBox.Select(l => l.Name));

        // The language is changed behind the panel's back, and opening the panel is what brings
        // the ticks into line with it.
        game.Localization.SetLanguage("Polish");
        settings.OpenSettings();
        Assert.Equal(["Polski"], Ticked());
        Assert.True(settings.languages[2].isOn);

        // Ticking a box switches and remembers; the other boxes clear.
        settings.languages[0].isOn = true;
        Assert.Equal("English", game.Localization.CurrentLanguage);
        Assert.Equal("en", game.Prefs.GetString(Language_choice.PrefKey));
        Assert.Equal(["English"], Ticked());

        // Clicking the ticked box again keeps it ticked; French has no table, 12 is no index: both ignored.
        settings.languages[0].isOn = false;
        settings.setLanguage(3);
        settings.setLanguage(12);
        Assert.Equal("English", game.Localization.CurrentLanguage);
        Assert.Equal(["English"], Ticked());
    }

    [Fact]
    public void All_ten_languages_find_room_at_800x600_when_their_tables_come()
    {
        // The fixture's three languages are registered a second time here; the comparison with the
        // whole table below shows that each still gets one box.
        foreach (var language in Game_languages.All) game.Localization.AddLanguage(language.Name, language.Code);
        var full = Settings_builder.Build(game.Scene);
        Frames(1);
        full.OpenSettings();
        var list = new DrawList();
        list.Begin(800, 600);
        // The rectangles read below are in screen pixels, so the panel is rendered at 800x600
        // first.
        FrameRenderer.Render(game.Runtime, list, 800, 600);

        Assert.Equal(Game_languages.All.Select(l => l.Name), full.languageOfBox.Select(l => l.Name));
        Toggle[] switches = [.. full.languages, full.FullscreenToggle!, full.FrameRateToggle!, full.FrameCounterToggle!];
        var rows = switches.Select(t => t.uiRect.screenRect).ToList();
        var window = full.GetComponent<UiRect>()!.screenRect;
        Assert.Equal(600, window.width, 0); // the panel's 720 units at the 800x600 scale of 0.83
        for (var i = 0; i < rows.Count; i++)
        {
            // Ten language boxes and three switches make 13 rows, so 78 pairs are compared. Rows
            // may touch the panel's edge or each other, as only a real crossing fails.
            Assert.True(rows[i].x >= window.x && rows[i].xMax <= window.xMax && rows[i].y >= window.y && rows[i].yMax <= window.yMax, $"row {i} leaves the panel");
            for (var j = i + 1; j < rows.Count; j++)
                Assert.False(rows[i].x < rows[j].xMax && rows[j].x < rows[i].xMax && rows[i].y < rows[j].yMax && rows[j].y < rows[i].yMax, $"rows {i} and {j} overlap");
        }
        Assert.All(full.languages.Select(t => t.GetComponentInChildren<Text>()!), caption =>
            Assert.True(caption.preferredWidth <= caption.uiRect.rectSize.X, $"'{caption.text}' does not fit"));
    }

    [Fact]
    public void A_language_the_table_does_not_list_ticks_no_box()
    {
        // This language is added after the panel was built and has no entry in the game's table,
        // so no box can stand for it. It is selected by code here, while the other test selects by
        // name.
        game.Localization.AddLanguage("Klingon", "tlh");
        game.Localization.SetLanguage("tlh");

        settings.OpenSettings();

        Assert.Empty(Ticked());
    }

    [Fact]
    public void The_frame_rate_switch_flips_rate_and_quality_and_two_presses_return_to_the_start()
    {
        // Sets a known starting rate, so that the return to 60 after the second press can be
        // checked.
        game.Runtime.Clock.TargetFrameRate = 60;
        settings.OpenSettings();

        // Assigning isOn acts as a press and takes effect at once, with no frame run in between.
        // Rate and quality move together: 30 goes with level 3, 60 with level 2.
        settings.FrameRateToggle!.isOn = true;
        Assert.Equal((30, 3, true), (game.Runtime.Clock.TargetFrameRate, game.Runtime.Display.QualityLevel, settings.vsync!.is30fps));
        Assert.True(Display_prefs.Is30fps.Get(game.Prefs));

        settings.FrameRateToggle.isOn = false;
        Assert.Equal((60, 2, false), (game.Runtime.Clock.TargetFrameRate, game.Runtime.Display.QualityLevel, settings.vsync.is30fps));
        Assert.False(Display_prefs.Is30fps.Get(game.Prefs));
    }

    [Fact]
    public void Full_screen_and_the_frame_counter_switch_at_once_and_are_remembered()
    {
        settings.OpenSettings();
        Assert.False(settings.fpsMetr!.gameObject.activeSelfFlag);

        settings.FullscreenToggle!.isOn = true;
        settings.FrameCounterToggle!.isOn = true;
        // 60 frames make 1.2 s, enough to pass the counter's one-second refresh with room for
        // rounding; 50 frames would land right on the boundary.
        Frames(60);

        Assert.True(game.Runtime.Display.Fullscreen);
        Assert.True(Display_prefs.Fullscreen.Get(game.Prefs));
        Assert.True(Display_prefs.FrameCounter.Get(game.Prefs));
        // Frames of 0.02 s: 50 a second, whole, with the line break after it; refreshed each second.
        Assert.Equal("50\n", settings.fpsMetr.FPSText!.text);
    }

    [Fact]
    public void Feedback_goes_to_the_designers_address_through_the_device()
    {
        settings.openCallBackURL();

        // The fixture's device records the addresses it is given, and the one-element list also
        // proves that a press opens the address just once.
        Assert.Equal([Settings_builder.FeedbackAddress], game.Device.OpenedUrls);
        Assert.StartsWith("https://", Settings_builder.FeedbackAddress);
    }
}
