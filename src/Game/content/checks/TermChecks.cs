namespace Railhaul.Game.Content.Checks;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;

/// <summary>Every catalogue text has a translation in every language of the tables.</summary>
static class TermChecks
{
    public static void Check(Data_manager data, Localization texts, ValidationReport report)
    {
        foreach (var term in CatalogueTerms.All(data))
            foreach (var language in texts.Languages)
                if (!texts.TryGetText(term.Key, language, out var text) || text.Length == 0)
                    report.Add(term.Member, term.Field, $"no {language} text (term \"{term.Key}\")");
    }
}
