/*
 * Checks that the shipped sponsor names and messages fit their boxes on the real card, by putting
 * each text into its label and comparing the height it needs with the height of the box. The
 * languages come from the shipped localization tables, so a new language is covered without a
 * change here.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Content;
using Railhaul.Game.Services.Ads;

public class SponsorCardTextTests
{
    [Fact]
    public void Every_shipped_sponsor_name_and_message_fits_the_card_in_every_language_at_800x600()
    {
        var shipped = CatalogueFiles.ContentDirectory();
        var tables = new Localization();
        LocalizationTables.Load(tables, Path.Combine(shipped, CatalogueFiles.LocalizationFolder));
        var codes = tables.Languages.Select(tables.CodeOf).ToList();
        var problems = new List<CatalogueProblem>();
        var content = SponsorFile.Load(shipped, Enumerable.Range(0, 10).ToArray(), problems, codes);
        Assert.Empty(problems);
        using var run = new AdsRun();
        var card = run.Card;
        // The boxes are measured below, so the card has to be active and laid out by one render at
        // 800 by 600 first.
        card.Root!.SetActive(true);
        FrameRenderer.Render(run.F.Runtime, new DrawList(), 800, 600);
        var faults = new List<string>();

        // The fallback message is not part of the file's sponsors, so it is added by hand.
        var shown = content.Sponsors.SelectMany(s => s.Messages.Select(m => new Sponsor_message(s.Name, m))).Append(Sponsor_content.Fallback);
        foreach (var message in shown)
            foreach (var code in codes)
            {
                card.SponsorName!.text = message.Name.In(code);
                card.Message!.text = message.Text.In(code);
                // A label may need up to one unit more than its box before it counts as a fault.
                foreach (var label in new[] { card.SponsorName, card.Message })
                    if (label.preferredHeight > label.uiRect.rectSize.Y + 1)
                        faults.Add($"{code}: '{label.text}' needs {label.preferredHeight:0} of its box's {label.uiRect.rectSize.Y:0}");
            }

        // Faults are gathered over all the texts, so one failing run lists every text that is too
        // tall.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
