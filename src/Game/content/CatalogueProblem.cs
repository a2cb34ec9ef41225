namespace Railhaul.Game.Content;

/// <summary>
/// One thing wrong with the designers' data: the file, the field inside it (with the offending value
/// where there is one) and what is wrong, e.g. <c>stations.json: Stantions[12].region = 9: no such region</c>.
/// </summary>
public sealed record CatalogueProblem(string File, string Field, string What)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {What}" : $"{File}: {Field}: {What}";
}
