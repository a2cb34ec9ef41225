namespace Railhaul.Game.Tutorial;

/// <summary>
/// One slide as the designers wrote it in content/tutorial/slides.json: where it appears, what it says and
/// points at, and what closes it. The scene's <see cref="Tutorial_installer"/> turns it into a <see cref="TutorialSlide"/>.
/// </summary>
public sealed record Slide_entry
{
    /// <summary>0 and up: the main chain; negative: a side slide opened by its event at any time.</summary>
    public int id { get; init; }
    /// <summary>The scene that shows it ("Menu", "Map", "Gameplay").</summary>
    public string scene { get; init; } = "";
    /// <summary>The text by language code ("en", "ru").</summary>
    public Dictionary<string, string> text { get; init; } = [];
    /// <summary>The object the frame shows: a name, or a path of names ("Workshop/Repairs/Engine").</summary>
    public string? point_at { get; init; }
    /// <summary>The object pointed at lives in the world (a marker on the track), not on a canvas.</summary>
    public bool world { get; init; }
    /// <summary>Where the panel stands: "top", "middle", "bottom", "left" or "side" (narrow, beside a centred dialog) (see <see cref="Slide_builder.Places"/>).</summary>
    public string place { get; init; } = "top";
    /// <summary>A "next" button closes the slide.</summary>
    public bool next { get; init; }
    /// <summary>Objects whose press closes the slide; their buttons are usable while it is open.</summary>
    public List<string> close_on { get; init; } = [];
    /// <summary>Objects hidden while the slide is open (names or paths, as <see cref="point_at"/>).</summary>
    public List<string> hide { get; init; } = [];
    /// <summary>A kind of object (see <see cref="Slide_kinds"/>): pressing any of them closes the slide.</summary>
    public string? close_on_kind { get; init; }
    /// <summary>A cab control reporting to the slide (see <see cref="Slide_reports"/>).</summary>
    public string? report { get; init; }
    /// <summary>The reported value that closes the slide; with <see cref="more"/> or <see cref="less"/> also one beyond it.</summary>
    public float value { get; init; }
    public bool more { get; init; }
    public bool less { get; init; }
    /// <summary>The event that opens the slide instead of its turn in the chain (see <see cref="Slide_events"/>).</summary>
    public string? show_on { get; init; }
    /// <summary>The train is driven to a stop before the slide opens on its event.</summary>
    public bool stop_train { get; init; }
    /// <summary>The wheels' friction factor a route trigger sets as it opens this slide (0: unchanged).</summary>
    public float friction { get; init; }
    public float time_to_open { get; init; }
    public float time_to_close { get; init; }
    /// <summary>Every other button of the scene is blocked while the slide is open.</summary>
    public bool block_others { get; init; } = true;
    /// <summary>Closing this slide finishes the tutorial.</summary>
    public bool end { get; init; }
    /// <summary>The cab's controls go back to rest when the slide closes.</summary>
    public bool reset_cab { get; init; }
}
