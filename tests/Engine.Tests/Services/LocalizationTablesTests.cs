/*
 * Checks how LocalizationTables fills a Localization from a folder of JSON tables and writes one
 * back. Load reads the tables in name order, then the single-language files in LanguagesFolder,
 * and returns a list of problems instead of throwing. What can be read is kept even when its
 * neighbours are faulty. Each test writes its tables to a temporary folder, loads them, and
 * compares the problems and the translations.
 */
namespace Railhaul.Engine.Tests.Services;

using Railhaul.Engine.Services;
using Railhaul.Engine.Tests.Logging;

public class LocalizationTablesTests : IDisposable
{
    readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The name may include a subfolder, but that folder must exist first, because
    /// File.WriteAllText does not create directories.
    /// </summary>
    void WriteTable(string name, string json) => File.WriteAllText(folder.File(name), json);

    [Fact]
    public void Files_merge_in_name_order_with_texts_keyed_by_language_code()
    {
        WriteTable("a_menu.json", """
            { "languages": [ {"name": "English", "code": "en"}, {"name": "Russian", "code": "ru"} ],
              "terms": { "Menu_play": { "en": "Play", "ru": "Играть" }, "Menu_exit": { "en": "Exit" } } }
            """);
        // Menu_exit has its English text in the first file and its Russian one here, so terms must
        // merge text by text. Russian is declared in both files under the same code, which is no
        // conflict and leaves its place in the order unchanged.
        WriteTable("b_stations.json", """
            { "languages": [ {"name": "Russian", "code": "ru"}, {"name": "German", "code": "de"} ],
              "terms": { "Stantion_0_name": { "ru": "Север", "de": "Nord" }, "Menu_exit": { "ru": "Выход" } } }
            """);
        // A file without the .json extension is passed over and is not reported as a problem.
        WriteTable("notes.txt", "not a table");
        var localization = new Localization();

        var problems = LocalizationTables.Load(localization, folder.Path);

        Assert.Empty(problems);
        Assert.Equal(["English", "Russian", "German"], localization.Languages);
        // English was declared first and is the current language until SetLanguage is called.
        Assert.Equal(("English", "Play", "Exit"), (localization.CurrentLanguage, localization.Translate("Menu_play"), localization.Translate("Menu_exit")));
        localization.SetLanguage("ru");
        Assert.Equal(("Играть", "Выход", "Север"), (localization.Translate("Menu_play"), localization.Translate("Menu_exit"), localization.Translate("Stantion_0_name")));
        // SetLanguage takes a name as well as a code. German has no text for Menu_play and no
        // fallback here, so the result is empty, not the English text.
        localization.SetLanguage("German");
        Assert.Equal(("Nord", ""), (localization.Translate("Stantion_0_name"), localization.Translate("Menu_play")));
    }

    [Fact]
    public void Problems_are_listed_by_file_and_the_readable_rest_is_loaded()
    {
        WriteTable("1_good.json", """{ "languages": [ {"name": "English", "code": "en"} ], "terms": { "ok": { "en": "fine" } } }""");
        WriteTable("2_broken.json", """{ "terms": { "cut off": """);
        // Russian has no code, so its entry is rejected and 'ru' is unknown later in the same
        // file. "English" as a key in term 'a' fails too, since texts in a table are keyed by code
        // and not by name. Term 'c' has nothing wrong and must still load.
        WriteTable("3_mixed.json", """
            { "languages": [ {"name": "Russian"}, {"name": "English", "code": "eng"}, {"name": "Klingon", "code": "en"} ],
              "terms": { "a": { "en": 5, "ru": "да", "English": "by name" }, "b": "flat", "c": { "en": "see" } } }
            """);
        WriteTable("4_list.json", "[]");
        // The escape is valid JSON syntax, but half a surrogate pair is no character, so the
        // failure appears when the text is read and not when the file is parsed.
        WriteTable("5_surrogate.json", """{ "terms": { "lone": { "en": "\ud800" } } }""");
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it. The file is written as
        // raw bytes because a C# string would be encoded as valid UTF-8.
        File.WriteAllBytes(Path.Combine(folder.Path, "6_bytes.json"), [.. "{ \"terms\": { \"bad\": { \"en\": \""u8, 0xC3, 0x28, .. "\" } } }"u8]);
        var localization = new Localization();

        var problems = LocalizationTables.Load(localization, folder.Path);

        // The order matters: files by name, and within 3_mixed.json the languages before the
        // terms.
        Assert.Equal(
            [
                ("2_broken.json", "not readable JSON"),
                ("3_mixed.json", "languages[0] needs"),
                ("3_mixed.json", "language 'English' has the code 'en' already, not 'eng'"),
                ("3_mixed.json", "the code 'en' of language 'Klingon' is taken"),
                ("3_mixed.json", "term 'a': the text for 'en' is not a string"),
                ("3_mixed.json", "term 'a': unknown language code 'ru'"),
                ("3_mixed.json", "term 'a': unknown language code 'English'"),
                ("3_mixed.json", "term 'b' must map language codes to texts"),
                ("4_list.json", "the file must hold one JSON object"),
                ("5_surrogate.json", "a text cannot be read"),
                ("6_bytes.json", "a text cannot be read"),
            ],
            problems.Select(p => (Path.GetFileName(p.File), Shorten(p.What, "not readable JSON", "languages[0] needs", "a text cannot be read"))));
        Assert.Equal(["English"], localization.Languages);
        // 'c' comes from the file with the most problems, which shows that a bad entry does not
        // discard its file.
        Assert.Equal(("fine", "see"), (localization.Translate("ok"), localization.Translate("c")));
        Assert.False(localization.HasTerm("b"));
    }

    [Fact]
    public void A_language_file_adds_its_language_and_falls_back_term_by_term()
    {
        WriteTable("ui.json", """
            { "languages": [ {"name": "English", "code": "en"}, {"name": "Russian", "code": "ru"} ],
              "terms": { "Menu_play": { "en": "Play", "ru": "Играть" }, "Menu_exit": { "en": "Exit", "ru": "Выход" }, "Menu_new": { "ru": "Новое" } } }
            """);
        Directory.CreateDirectory(folder.File(LocalizationTables.LanguagesFolder));
        // A language file declares one language, and its terms map straight to texts instead of to
        // a set of language codes.
        WriteTable(Path.Combine(LocalizationTables.LanguagesFolder, "de.json"), """
            { "language": { "name": "German", "code": "de", "fallback": "en" }, "terms": { "Menu_play": "Spielen", "Menu_exit": "" } }
            """);
        var localization = new Localization();

        Assert.Empty(LocalizationTables.Load(localization, folder.Path));

        Assert.Equal(["English", "Russian", "German"], localization.Languages);
        // The fallback was given as the code "en" but comes back as the name "English". A language
        // without one gives an empty string.
        Assert.Equal(("de", "English", ""), (localization.CodeOf("German"), localization.FallbackOf("de"), localization.FallbackOf("Russian")));
        localization.SetLanguage("de");
        // An empty or missing German text shows the English one; a term English lacks as well stays empty.
        Assert.Equal(["Spielen", "Exit", ""], new[] { "Menu_play", "Menu_exit", "Menu_new" }.Select(localization.Translate));
        localization.SetLanguage("ru");
        Assert.Equal("Новое", localization.Translate("Menu_new"));
    }

    [Fact]
    public void A_bad_language_file_is_listed_and_the_other_languages_load()
    {
        WriteTable("ui.json", """{ "languages": [ {"name": "English", "code": "en"} ], "terms": { "a": { "en": "A" } } }""");
        Directory.CreateDirectory(folder.File(LocalizationTables.LanguagesFolder));
        // Three different faults: a.json names no language, b.json claims a code that English
        // holds, and c.json has an unknown fallback and one text that is not a string. The first
        // two add no language, while c.json still adds French.
        WriteTable(Path.Combine(LocalizationTables.LanguagesFolder, "a.json"), """{ "terms": { "a": "?" } }""");
        WriteTable(Path.Combine(LocalizationTables.LanguagesFolder, "b.json"), """{ "language": { "name": "Klingon", "code": "en" }, "terms": { "a": "?" } }""");
        WriteTable(Path.Combine(LocalizationTables.LanguagesFolder, "c.json"), """{ "language": { "name": "French", "code": "fr", "fallback": "xx" }, "terms": { "a": 5, "b": "B" } }""");
        var localization = new Localization();

        var problems = LocalizationTables.Load(localization, folder.Path);

        Assert.Equal(
            [
                ("a.json", "needs \"language\": {\"name\": ..., \"code\": ...}"),
                ("b.json", "the code 'en' of language 'Klingon' is taken"),
                ("c.json", "the fallback 'xx' is no language of the tables"),
                ("c.json", "term 'a': the text is not a string"),
            ],
            problems.Select(p => (Path.GetFileName(p.File), p.What)));
        Assert.Equal(["English", "French"], localization.Languages);
        // 'b' loads although its file has two problems. 'a' keeps "A", so the "?" of the rejected
        // Klingon file did not overwrite the English text.
        Assert.True(localization.TryGetText("b", "fr", out var french) && french == "B");
        Assert.True(localization.TryGetText("a", "en", out var english) && english == "A");
    }

    [Fact]
    public void A_missing_folder_is_one_problem()
    {
        var missing = folder.File("no-such-folder");

        // The folder itself stands as the problem's file, since there is no table to name.
        var problem = Assert.Single(LocalizationTables.Load(new Localization(), missing));

        Assert.Equal(missing, problem.File);
    }

    [Fact]
    public void A_saved_table_loads_back_the_same()
    {
        var source = new Localization();
        source.AddLanguage("English", "en");
        source.AddLanguage("Russian", "ru");
        source.AddOrReplaceTerm("Cargo_0_name", "en", "Coal \"lump\"");
        // This text is set by language name and the others by code. Both must reach the same
        // language, as the lookup by "ru" below shows.
        source.AddOrReplaceTerm("Cargo_0_name", "Russian", "Уголь «кусковой»");
        source.AddOrReplaceTerm("Menu_play", "en", "Play");
        // The "tables" folder does not exist yet, so Save has to create it. It returns null on
        // success.
        var file = folder.File(Path.Combine("tables", "catalogue.json"));

        Assert.Null(LocalizationTables.Save(source, file));
        var loaded = new Localization();
        var problems = LocalizationTables.Load(loaded, Path.GetDirectoryName(file)!);

        Assert.Empty(problems);
        Assert.Contains("Уголь «кусковой»", File.ReadAllText(file));
        Assert.Equal(source.Languages, loaded.Languages);
        Assert.Equal("ru", loaded.CodeOf("Russian"));
        Assert.True(loaded.TryGetText("Cargo_0_name", "ru", out var russian));
        Assert.Equal("Уголь «кусковой»", russian);
        Assert.True(loaded.TryGetText("Cargo_0_name", "en", out var english));
        Assert.Equal("Coal \"lump\"", english);
        // A missing translation must stay missing through the round trip and not come back as an
        // empty text.
        Assert.False(loaded.TryGetText("Menu_play", "ru", out _));
    }

    [Fact]
    public void Saving_where_no_file_can_be_made_is_a_problem_not_a_crash()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");

        // The parent of the target is a regular file, so neither the folder nor the table can be
        // made. Save must report that as its return value.
        var problem = LocalizationTables.Save(new Localization(), Path.Combine(blocker, "table.json"));

        Assert.NotNull(problem);
        Assert.Equal("", File.ReadAllText(blocker));
    }

    /// <summary>Messages that carry a parser's or a list's own detail are compared by their start.</summary>
    static string Shorten(string what, params string[] starts) => starts.FirstOrDefault(what.StartsWith) ?? what;
}
