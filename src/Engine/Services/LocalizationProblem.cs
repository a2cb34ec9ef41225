namespace Railhaul.Engine.Services;

/// <summary>Something wrong in a localisation table file: which file, and what.</summary>
public sealed record LocalizationProblem(string File, string What)
{
    public override string ToString() => $"{File}: {What}";
}
