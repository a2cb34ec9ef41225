namespace Railhaul.Game.Content.Checks;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>
/// Every catalogue text, and every term of the tables, has a text in each language that stands on its own
/// (English and Russian). A language that falls back to another one may leave terms out: the other's text shows.
/// </summary>
static class TermChecks
{
    public static void Check(Data_manager data, Localization texts, ValidationReport report)
    {
        var complete = texts.Languages.Where(l => texts.FallbackOf(l).Length == 0).ToList();
        var catalogue = new HashSet<string>(StringComparer.Ordinal);
        foreach (var term in CatalogueTerms.All(data))
        {
            catalogue.Add(term.Key);
            foreach (var language in complete.Where(l => Missing(texts, term.Key, l)))
                report.Add(term.Member, term.Field, $"no {language} text (term \"{term.Key}\")");
        }

        // A term that only the fallback languages know is left out: its own table could not be read, and that is reported already.
        foreach (var term in texts.Terms.Where(t => !catalogue.Contains(t)).Order(StringComparer.Ordinal))
            if (complete.Any(l => !Missing(texts, term, l)))
                foreach (var language in complete.Where(l => Missing(texts, term, l)))
                    report.Problems.Add(new CatalogueProblem(CatalogueFiles.LocalizationFolder, term, $"no {language} text"));
    }

    static bool Missing(Localization texts, string term, string language) =>
        !texts.TryGetText(term, language, out var text) || text.Length == 0;
}
