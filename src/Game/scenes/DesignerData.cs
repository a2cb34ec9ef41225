namespace Railhaul.Game.Scenes;

using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tutorial;

/// <summary>
/// The designers' catalogue of this run. The first scene's game state carries it; the copies of later
/// scenes are empty placeholders, since the binder discards them in favour of the survivor.
/// </summary>
public sealed class DesignerData(Data_manager catalogue)
{
    Data_manager? unused = catalogue;

    /// <summary>The game's sounds by name, shared by every scene of the run.</summary>
    public SoundClips Sounds { get; init; } = new(EmptyClipLibrary.Instance);

    /// <summary>The sponsor cards (content/sponsors) and what their loads do, shared by every scene of the run.</summary>
    public Sponsor_setup Sponsors { get; init; } = Sponsor_setup.Default;

    /// <summary>A developer's run (<c>--developer</c>): the depot offers its developer tools.</summary>
    public bool DeveloperTools { get; init; }
    /// <summary>The guided trip's slides (content/tutorial), shared by every scene of the run.</summary>
    public IReadOnlyList<Slide_entry> Slides { get; init; } = [];

    /// <summary>The catalogue the first time, an empty placeholder afterwards.</summary>
    public Data_manager TakeDataManager()
    {
        var taken = unused ?? new Data_manager();
        unused = null;
        return taken;
    }
}
