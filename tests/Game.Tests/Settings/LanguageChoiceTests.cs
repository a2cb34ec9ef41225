namespace Railhaul.Game.Tests.Settings;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>The device's language on the first run only; the stored choice afterwards; English for a code without a table.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    readonly MemoryLogSink logs = new();
    readonly MemoryPreferences prefs = new();

    public LanguageChoiceTests() => Log.SetSinks(logs);

    public void Dispose() => Log.RemoveSink(logs);

    /// <summary>Registered out of the table's order on purpose: the table decides the order, not the files.</summary>
    static Localization Tables(params (string Name, string Code)[] languages)
    {
        var localization = new Localization();
        foreach (var (name, code) in languages) localization.AddLanguage(name, code);
        return localization;
    }

    static Localization Shipped() => Tables(("Russian", "ru"), ("Polish", "pl"), ("English", "en"));

    [Theory]
    [InlineData("Russian", "", "Russian")]   // first run: the device's language
    [InlineData("German", "", "English")]    // first run, no German table
    [InlineData("Polish", "", "Polish")]
    [InlineData("English", "ru", "Russian")] // a later run: the stored choice, whatever the device says
    [InlineData("Russian", "en", "English")]
    [InlineData("Russian", "PL", "Polish")]
    [InlineData("Russian", "xx", "English")] // a code without a table falls back to English
    [InlineData("Russian", "fr", "English")] // a language of the table whose file is not there
    public void The_start_takes_the_device_language_once_then_the_stored_one(string device, string stored, string expected)
    {
        if (stored.Length > 0) prefs.SetString(Language_choice.PrefKey, stored);
        var localization = Shipped();

        Language_choice.ApplyAtStart(prefs, localization, new FixedDevice { SystemLanguage = device });

        Assert.Equal(expected, localization.CurrentLanguage);
        Assert.Equal(localization.CurrentLanguageCode, prefs.GetString(Language_choice.PrefKey));
        Assert.Equal(stored is "xx" or "fr", logs.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains($"'{stored}'")));
    }

    [Fact]
    public void The_first_runs_language_stays_when_the_device_changes_its_own()
    {
        Language_choice.ApplyAtStart(prefs, Shipped(), new FixedDevice { SystemLanguage = "Russian" });
        var next = Shipped();

        Language_choice.ApplyAtStart(prefs, next, new FixedDevice { SystemLanguage = "English" });

        Assert.Equal("Russian", next.CurrentLanguage);
    }

    [Fact]
    public void Only_languages_with_tables_are_offered_in_the_tables_order_and_chosen()
    {
        var localization = Shipped();
        localization.AddLanguage("Klingon", "tlh");

        Assert.Equal(["English", "Russian", "Polish"], Game_languages.Offered(localization).Select(l => l.Name));
        Assert.False(Language_choice.Choose(prefs, localization, Game_languages.All[3]));
        Assert.False(prefs.HasKey(Language_choice.PrefKey));

        // The header's switch steps round the offered ones from the current one (Russian, registered first).
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Language_choice.Choose(prefs, localization, Language_choice.Next(localization)!));
            seen.Add(prefs.GetString(Language_choice.PrefKey));
        }
        Assert.Equal(["pl", "en", "ru", "pl"], seen);
    }
}
