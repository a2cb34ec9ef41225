namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Tutorial;

/// <summary>The shipped slides as the player reads them: every text inside its panel, in both languages, on the smallest window.</summary>
public class SlideLayoutTests
{
    [Fact]
    public void Every_slide_text_fits_its_panel_in_both_languages_at_800x600()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.TutorialDone, 1);
        using var rig = new SlideRig([], prefs);
        var texts = (Localization)rig.Runtime.Localization;
        texts.AddLanguage("English", "en");
        texts.AddLanguage("Russian", "ru");
        var problems = new List<CatalogueProblem>();
        var entries = TutorialSlideFile.Load(CatalogueFiles.ContentDirectory(), texts, problems);
        Assert.Empty(problems);
        var controller = rig.Scene.Create("TutorialController").AddComponent<TutorialController>();
        foreach (var (term, language, text) in UiTerms("Tutorial_next", "Tutorial_skip")) texts.AddOrReplaceTerm(term, language, text);
        var slides = entries.Select(e => (Entry: e, Slide: Slide_builder.Build(rig.Find("Canvas"), e, controller))).ToList();
        var faults = new List<string>();

        foreach (var language in texts.Languages)
        {
            texts.SetLanguage(language);
            foreach (var (entry, slide) in slides)
            {
                slide.gameObject.SetActive(true);
                FrameRenderer.Render(rig.Runtime, new DrawList(), 800, 600);
                foreach (var label in slide.gameObject.GetComponentsInChildren<Text>())
                    if (label.preferredHeight > label.uiRect.rectSize.Y + 1)
                        faults.Add($"{language}, slide {entry.scene} {entry.id}: '{label.text}' needs {label.preferredHeight:0} of {label.uiRect.rectSize.Y:0}");
                slide.gameObject.SetActive(false);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static IEnumerable<(string Term, string Language, string Text)> UiTerms(params string[] terms)
    {
        using var ui = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(CatalogueFiles.ContentDirectory(), "localization", "ui.json")));
        foreach (var term in terms)
            foreach (var text in ui.RootElement.GetProperty("terms").GetProperty(term).EnumerateObject())
                yield return (term, text.Name, text.Value.GetString()!);
    }
}
