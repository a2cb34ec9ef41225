/*
 * Checks the shipped localization files, the catalogue and the sponsor texts against a fixed list
 * of ten languages. The tables are loaded through the game's own loaders where the merged result
 * matters, and read as raw JSON where the question is which terms a file holds. Interface terms
 * and region names must exist in all ten languages; the remaining catalogue texts must show their
 * English text in the eight languages after English and Russian. Most tests gather their faults or
 * use Assert.All, so one run lists every gap.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Text.Json;
using System.Text.RegularExpressions;
using Railhaul.Engine.Services;
using Railhaul.Game.Content;
using Railhaul.Game.Core;

/// <summary>
/// The shipped tables in the game's ten languages: every interface text translated, the region names too, the
/// rest of the catalogue falling back to English.
/// </summary>
public partial class InterfaceLanguagesTests
{
    /// <summary>
    /// Must stay above Folder: static fields are initialized in the order they are written, and
    /// Folder is built from this value.
    /// </summary>
    static readonly string Content = CatalogueFiles.ContentDirectory();
    static readonly string Folder = Path.Combine(Content, CatalogueFiles.LocalizationFolder);

    /// <summary>
    /// The order carries meaning. English and Russian come first, and the tests use Skip(2) to
    /// reach the eight languages that fall back to English, so a new language belongs at the end.
    /// </summary>
    static readonly (string Name, string Code)[] Ten =
    [
        ("English", "en"), ("Russian", "ru"), ("Polish", "pl"), ("French", "fr"), ("Portuguese", "pt"),
        ("German", "de"), ("Italian", "it"), ("Spanish", "es"), ("Turkish", "tr"), ("Indonesian", "id"),
    ];

    static Localization Shipped()
    {
        var texts = new Localization();
        // Load returns the problems it met, so a table that can't be read fails here and not later
        // as a puzzling missing term.
        Assert.Empty(LocalizationTables.Load(texts, Folder));
        return texts;
    }

    /// <summary>The terms of the interface tables: every table but the catalogue's.</summary>
    static IEnumerable<string> InterfaceTerms() =>
        Directory.GetFiles(Folder, "*.json").Where(f => Path.GetFileName(f) != CatalogueFiles.CatalogueTextsFile)
            .SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.GetProperty("terms").EnumerateObject().Select(t => t.Name));

    [Fact]
    public void The_ten_languages_are_registered_with_their_names_and_codes()
    {
        var texts = Shipped();
        // Both sides are sorted, so the order of registration is free, but a missing or an
        // additional language fails.
        Assert.Equal(Ten.Select(l => l.Name).Order(), texts.Languages.Order());
        Assert.All(Ten, l => Assert.Equal(l.Code, texts.CodeOf(l.Name)));
        Assert.All(Ten.Skip(2), l => Assert.Equal("English", texts.FallbackOf(l.Code)));
    }

    [Fact]
    public void Every_interface_term_has_a_text_in_all_ten_languages_with_the_english_placeholders()
    {
        var texts = Shipped();
        var faults = new List<string>();
        foreach (var term in InterfaceTerms())
        {
            // The English text is the yardstick for the placeholders of the other nine; English
            // itself also runs through the loop below, which is how an absent English text is
            // reported.
            texts.TryGetText(term, "en", out var english);
            foreach (var (name, code) in Ten)
            {
                // A text of nothing but spaces counts as missing. Placeholders are compared only
                // when there is a text, so one gap gives one fault.
                if (!texts.TryGetText(term, code, out var text) || text.Trim().Length == 0) faults.Add($"{term}: no {name} text");
                else if (!Placeholders(text).SequenceEqual(Placeholders(english))) faults.Add($"{term}: the {name} text '{text}' changes the placeholders of '{english}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The catalogue's region names, which the map shows in big letters and the language files translate.</summary>
    static List<string> RegionTerms(Data_manager data) =>
        CatalogueTerms.All(data).Where(t => t.Member == nameof(data.Regions)).Select(t => t.Key).ToList();

    [Fact]
    public void A_language_file_holds_only_terms_of_the_shared_tables_and_the_region_names()
    {
        var data = new Data_manager();
        CatalogueLoader.Load(data, Content);
        // InterfaceTerms reads only the files directly in the localization folder, not its
        // subfolders. The language files checked below therefore can't vouch for their own terms.
        var shared = InterfaceTerms().Concat(RegionTerms(data)).ToHashSet();
        foreach (var file in Directory.GetFiles(Path.Combine(Folder, LocalizationTables.LanguagesFolder), "*.json"))
        {
            var terms = JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("terms").EnumerateObject().Select(t => t.Name);
            // Catches a misspelt or outdated key, which would otherwise sit in a language file
            // without ever matching a term in use.
            Assert.All(terms, term => Assert.True(shared.Contains(term), $"{Path.GetFileName(file)}: '{term}' is no term of the shared tables"));
        }
    }

    [Fact]
    public void The_region_names_are_translated_and_the_other_catalogue_texts_show_in_english_in_the_other_eight_languages()
    {
        var data = new Data_manager();
        var texts = CatalogueLoader.Load(data, Content).Texts;
        var regions = RegionTerms(data);
        // Splits the catalogue's terms in two: region names need a translation of their own, the
        // rest must fall back.
        var terms = CatalogueTerms.All(data).Where(t => !regions.Contains(t.Key)).ToList();
        // Assert.All passes on an empty list, so without this line the fallback check could
        // succeed having looked at nothing.
        Assert.NotEmpty(terms);
        // One name term per region; the same guard for the region half.
        Assert.Equal(data.Regions.Count, regions.Count);
        foreach (var (name, code) in Ten.Skip(2))
        {
            // Translate takes no language, so the current one has to be switched before the checks
            // of each round.
            texts.SetLanguage(code);
            Assert.All(regions, key => Assert.True(texts.TryGetText(key, code, out var region) && region.Trim().Length > 0, $"{name}: no region name {key}"));
            Assert.All(terms, term =>
            {
                texts.TryGetText(term.Key, "en", out var english);
                // The length check matters because two empty strings would be equal and pass as a
                // working fallback.
                Assert.True(english.Length > 0 && texts.Translate(term.Key) == english, $"{name}: {term.Key} shows '{texts.Translate(term.Key)}'");
            });
        }
    }

    [Fact]
    public void Every_sponsor_text_has_all_ten_languages()
    {
        // The elements read below are views into this document, so it must stay open until the
        // loops are done.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "sponsors", "sponsors.json")));
        var faults = new List<string>();
        // A sponsor's name has the same shape as its messages, an object with one text per
        // language code, so it is appended to them and checked alike. Null and empty values count
        // as missing.
        foreach (var sponsor in file.RootElement.GetProperty("sponsors").EnumerateArray())
            foreach (var text in sponsor.GetProperty("messages").EnumerateArray().Append(sponsor.GetProperty("name")))
                foreach (var (name, code) in Ten)
                    if (!text.TryGetProperty(code, out var value) || value.GetString() is not { Length: > 0 })
                        faults.Add($"{sponsor.GetProperty("id").GetString()}: '{text.GetProperty("en").GetString()}' has no {name} text");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The sponsor text built into the code doesn't come from the JSON file, so the loop above
        // can't cover it.
        Assert.All(Ten, l => Assert.NotEqual("", Services.Ads.Sponsor_content.Fallback.Text.In(l.Code)));
    }

    /// <summary>The parts the game fills in: {0}, #cargoName#.</summary>
    static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches {0} or #cargoName#, but not a number with a format such as {0:N2}. Placeholders
    /// sorts the matches, so a translation may turn "{0} of {1}" into "{1} of {0}", while dropping
    /// one of two equal placeholders still fails.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|#\w+#")]
    private static partial Regex Placeholder();
}
