/*
 * Builds the shipped slides on a rig's canvas, then shows them one at a time in each language and
 * compares the height each label needs with the height of its rectangle. Misfits are gathered in a
 * list and reported together, so one run names every text that has to be shortened.
 */
namespace Railhaul.Game.Tests.Tutorial;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Tutorial;

/// <summary>The shipped slides as the player reads them: every text inside its panel, in every language of the tables, on the smallest window.</summary>
public class SlideLayoutTests
{
    [Fact]
    public void Every_slide_text_fits_its_panel_in_every_language_at_800x600()
    {
        var prefs = new MemoryPreferences();
        // With the tutorial marked done and no entries given, the rig opens no slide of its own
        // over the ones measured here.
        prefs.SetInt(PrefKeys.TutorialDone, 1);
        using var rig = new SlideRig([], prefs);
        var texts = (Localization)rig.Runtime.Localization;
        Assert.Empty(LocalizationTables.Load(texts, Path.Combine(CatalogueFiles.ContentDirectory(), CatalogueFiles.LocalizationFolder)));
        // Guards the loop below: with a table missing, it would pass while checking fewer
        // languages.
        Assert.Equal(10, texts.Languages.Count);
        var problems = new List<CatalogueProblem>();
        var entries = TutorialSlideFile.Load(CatalogueFiles.ContentDirectory(), texts, problems);
        Assert.Empty(problems);
        var controller = rig.Scene.Create("TutorialController").AddComponent<TutorialController>();
        var slides = entries.Select(e => (Entry: e, Slide: Slide_builder.Build(rig.Find("Canvas"), e, controller))).ToList();
        var faults = new List<string>();

        foreach (var language in texts.Languages)
        {
            texts.SetLanguage(language);
            foreach (var (entry, slide) in slides)
            {
                slide.gameObject.SetActive(true);
                // Drawn at 800x600 before measuring, since the rig itself starts at 1280x720.
                FrameRenderer.Render(rig.Runtime, new DrawList(), 800, 600);
                // One unit of overflow is allowed for rounding.
                foreach (var label in slide.gameObject.GetComponentsInChildren<Text>())
                    if (label.preferredHeight > label.uiRect.rectSize.Y + 1)
                        faults.Add($"{language}, slide {entry.scene} {entry.id}: '{label.text}' needs {label.preferredHeight:0} of {label.uiRect.rectSize.Y:0}");
                slide.gameObject.SetActive(false);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
