namespace Railhaul.Game.Content;

using Railhaul.Engine.Services;
using Railhaul.Game.Content.Checks;
using Railhaul.Game.Core;

/// <summary>
/// Checks the loaded catalogue against every rule the game relies on (ids that are list indexes,
/// references that exist, level tables long enough, texts in every language) and lists each breach
/// with its file and field. An empty list means the game can start.
/// </summary>
public static class CatalogueValidator
{
    /// <param name="sources">Game-state member → file it came from (see <see cref="CatalogueLoadResult.Sources"/>); the shipped names when null.</param>
    public static IReadOnlyList<CatalogueProblem> Validate(Data_manager data, Localization texts, IReadOnlyDictionary<string, string>? sources = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(texts);
        var report = new ValidationReport(sources);
        NumberChecks.Check(data, report);
        AmountChecks.Check(data, report);
        IdentityChecks.Check(data, report);
        ReferenceChecks.Check(data, report);
        LocomotiveChecks.Check(data, report);
        OfferChecks.Check(data, report);
        BalanceChecks.Check(data, report);
        RouteChecks.Check(data, report);
        TermChecks.Check(data, texts, report);
        return report.Problems;
    }
}

/// <summary>Collects problems, naming each by the file its member came from.</summary>
sealed class ValidationReport(IReadOnlyDictionary<string, string>? sources)
{
    public List<CatalogueProblem> Problems { get; } = [];

    public void Add(string member, string field, string what) =>
        Problems.Add(new CatalogueProblem(FileOf(member), field, what));

    string FileOf(string member) =>
        sources is not null && sources.TryGetValue(member, out var file) ? file : CatalogueFiles.DefaultFileOf(member);
}
