/*
 * Turns the slide file into Slide_entry records: Load reads the bytes, Read decodes them, Check
 * applies the rules slide by slide and CheckChain those that span the list. Acceptance is all or
 * nothing: after one breach the caller gets an empty list, with the reasons appended to its
 * problems list. Load takes the allowed language codes from the localisation, so its languages
 * must be declared before Load is called.
 */
namespace Railhaul.Game.Content;

using System.Text.Json;
using System.Text.Json.Serialization;
using Railhaul.Engine.Services;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Tutorial;

/// <summary>
/// Reads content/tutorial/slides.json, the guided trip's slides, and checks them like the catalogue: every
/// problem names the file and the field. It also enters each slide's texts in the localisation, each as its
/// language's term (a language a slide leaves out shows the English text).
/// </summary>
public static class TutorialSlideFile
{
    public const string Folder = "tutorial";
    public const string Name = "slides.json";
    public const string ShownName = Folder + "/" + Name;
    /// <summary>
    /// Check refuses a slide whose text in either of these is missing or blank; other languages are
    /// optional.
    /// </summary>
    static readonly string[] Required = ["en", "ru"];

    /// <summary>
    /// Disallow makes a misspelt member throw a JsonException, which Read reports, instead of
    /// leaving the field at its default unnoticed.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    sealed record SlideFile
    {
        /// <summary>
        /// A file without this member keeps the empty list, which Check then reports as a problem.
        /// The name must match the JSON exactly, case included.
        /// </summary>
        public List<Slide_entry> slides { get; init; } = [];
    }

    public static IReadOnlyList<Slide_entry> Load(string contentDirectory, Localization texts, List<CatalogueProblem> problems)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path.Combine(contentDirectory, Folder, Name)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new CatalogueProblem(ShownName, "", $"cannot read: {e.Message}"));
            return [];
        }
        var slides = Read(bytes, problems, texts.Languages.Select(texts.CodeOf).ToList());
        // A refused file comes back as no slides, so this loop never enters part of a faulty set
        // in the localisation.
        foreach (var slide in slides)
            foreach (var (language, text) in slide.text)
                texts.AddOrReplaceTerm(Slide_builder.TermOf(slide), language, text);
        return slides;
    }

    /// <summary>The slides, or none when anything is wrong (the problems say what).</summary>
    /// <param name="languages">The codes of the tables' languages; a text in any other is refused. Null: not checked.</param>
    public static IReadOnlyList<Slide_entry> Read(byte[] bytes, List<CatalogueProblem> problems, IReadOnlyCollection<string>? languages = null)
    {
        if (Utf8Text.Fault(bytes) is { } fault)
        {
            problems.Add(new CatalogueProblem(ShownName, "", fault));
            return [];
        }
        SlideFile? file;
        try { file = JsonSerializer.Deserialize<SlideFile>(bytes, Options); }
        catch (JsonException e)
        {
            problems.Add(new CatalogueProblem(ShownName, e.Path ?? "", $"not valid: {e.Message}"));
            return [];
        }
        // Check returns its own list because problems may already hold entries from other files,
        // which must not get these slides refused. A file holding just null becomes an empty list
        // here and fails Check, so file is not null when it is dereferenced below.
        var found = Check(file?.slides ?? [], languages);
        problems.AddRange(found);
        return found.Count == 0 ? file!.slides : [];
    }

    /// <summary>
    /// Gathers every breach instead of stopping at the first, so one run shows the designer all of
    /// them. An empty result means the slides are accepted.
    /// </summary>
    public static List<CatalogueProblem> Check(IReadOnlyList<Slide_entry> slides, IReadOnlyCollection<string>? languages = null)
    {
        var problems = new List<CatalogueProblem>();
        void Problem(int i, string field, string what) => problems.Add(new CatalogueProblem(ShownName, $"slides[{i}].{field}", what));
        if (slides.Count == 0) problems.Add(new CatalogueProblem(ShownName, "slides", "is empty: the guided trip needs its slides"));

        var scenes = Scene_names.All.Where(n => n != Scene_names.scene_loading).ToArray();
        // Ids are unique per scene, not overall: id 3 may appear once in each of two scenes.
        var seen = new HashSet<(string, int)>();
        for (var i = 0; i < slides.Count; i++)
        {
            var s = slides[i];
            if (!scenes.Contains(s.scene)) Problem(i, "scene", $"= \"{s.scene}\": no such scene (one of {string.Join(", ", scenes)})");
            if (!seen.Add((s.scene, s.id))) Problem(i, "id", $"= {s.id}: a second slide with this id in {s.scene}");
            foreach (var language in Required.Where(l => string.IsNullOrWhiteSpace(s.text.GetValueOrDefault(l))))
                Problem(i, "text." + language, "missing: every slide speaks English and Russian");
            foreach (var language in s.text.Keys.Where(l => languages is not null && !languages.Contains(l, StringComparer.OrdinalIgnoreCase)))
                Problem(i, "text." + language, $"no such language (one of {string.Join(", ", languages!)})");
            // Blank texts in the required languages were reported above, so they are left out here
            // to avoid a second message.
            foreach (var (language, _) in s.text.Where(t => t.Value.Trim().Length == 0 && !Required.Contains(t.Key)))
                Problem(i, "text." + language, "is empty: leave the language out to show the English text");
            if (!Slide_builder.Places.ContainsKey(s.place)) Problem(i, "place", $"= \"{s.place}\": one of {string.Join(", ", Slide_builder.Places.Keys)}");
            if (s.close_on_kind is { } kind && Slide_kinds.Of(kind) is null)
                Problem(i, "close_on_kind", $"= \"{kind}\": one of {string.Join(", ", Slide_kinds.Names)}");
            if (s.report is { } report && !Slide_reports.Names.Contains(report))
                Problem(i, "report", $"= \"{report}\": one of {string.Join(", ", Slide_reports.Names)}");
            if (s.show_on is { } showOn && !Slide_events.All.Contains(showOn))
                Problem(i, "show_on", $"= \"{showOn}\": one of {string.Join(", ", Slide_events.All)}");
            if (!s.next && s.close_on.Count == 0 && s.close_on_kind is null && s.report is null)
                Problem(i, "next", "a slide needs a way on: next, close_on, close_on_kind or report");
            if (s.id == 0 && s.show_on is not null) Problem(i, "show_on", "the first slide opens at once: an event never opens slide 0");
            if (s.id < 0 && s.show_on is null) Problem(i, "show_on", $"side slide {s.id} needs the event that opens it");
            // One message per slide: when both times are negative, only time_to_open is named.
            if (s.time_to_open < 0 || s.time_to_close < 0) Problem(i, s.time_to_open < 0 ? "time_to_open" : "time_to_close", "must not be negative");
        }
        CheckChain(slides, problems);
        return problems;
    }

    /// <summary>The main chain runs 0, 1, 2... without a gap and ends with a slide that finishes the tutorial.</summary>
    static void CheckChain(IReadOnlyList<Slide_entry> slides, List<CatalogueProblem> problems)
    {
        // Negative ids are side slides, opened by events, and stay out of the chain. The original
        // index i is kept so that problems point at the entry in the file, not at its sorted
        // place.
        var chain = slides.Select((s, i) => (s.id, i)).Where(x => x.id >= 0).OrderBy(x => x.id).ToList();
        var expected = 0;
        foreach (var (id, i) in chain)
        {
            // For ids 0, 1, 4 the expected id at 4 is 2, so the message says ids 2 to 3 are
            // missing; for 0, 2 it says id 1 is missing. A repeated id is below the expected one
            // and passes.
            if (id > expected)
            {
                var missing = expected == id - 1 ? $"id {expected} is missing" : $"ids {expected} to {id - 1} are missing";
                problems.Add(new CatalogueProblem(ShownName, $"slides[{i}].id", $"= {id}: the main chain has a gap, {missing}"));
            }
            // Continuing from the id found, not the one expected, reports each gap once.
            expected = id + 1;
        }
        if (chain.Count == 0) return;
        var last = chain[^1];
        // Several scenes may share the last id; one of those slides having end is enough.
        if (!slides.Where(s => s.id == last.id).Any(s => s.end))
            problems.Add(new CatalogueProblem(ShownName, $"slides[{last.i}].end", $"slide {last.id}, the last of the chain, must end the tutorial"));
        foreach (var (id, i) in chain.Where(x => x.id != last.id && slides[x.i].end))
            problems.Add(new CatalogueProblem(ShownName, $"slides[{i}].end", $"slide {id} ends the tutorial before the slides after it"));
    }
}
