namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;

/// <summary>
/// The term table the designers' tool writes the catalogue's texts into, and the language they are written in
/// (the records' own). Set by the command that runs the tool; the running game has none.
/// </summary>
public sealed class Local_term_source(Localization table, string language)
{
    public static Local_term_source? Current { get => RunContext.Current.Get<Local_term_source>(); set => RunContext.Current.Set(value); }

    public Localization Table { get; } = table;

    /// <summary>The language code of the records' texts.</summary>
    public string Language { get; } = language;
}
