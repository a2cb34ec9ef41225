/*
 * Shows the results of one mission in each available language and measures the visible labels
 * against their boxes. ResultsRun supplies the trip, the samples and the panel; the language is
 * set before Show, and a render gives the layout its size before anything is measured. Misfits are
 * collected across the languages, so one failure lists them together.
 */
namespace Railhaul.Game.Tests.Results;

using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;

public class ResultsLanguageTests
{
    [Fact]
    public void Every_text_of_the_results_fits_its_box_at_800x600_in_every_language()
    {
        string[] languages;
        // This run only supplies the list of languages and is disposed before the loop starts its
        // own.
        using (var first = new ResultsRun()) languages = [.. first.Runtime.Localization.Languages];
        var faults = new List<string>();
        foreach (var language in languages)
        {
            // A fresh trip each time: the results are shown once per trip, in the language of that moment.
            using var run = new ResultsRun();
            run.Runtime.Localization.SetLanguage(language);
            run.Samples(0.8f);
            run.Mission(new Mission_data_sm { start = 0, finish = 1, employer = 0, reward_softmoney = 1000, reward_hardmoney = 5, progress_stantion = 10, comerce = true });
            run.Show();
            run.Game.App.Render(new DrawList(), 800, 600);
            foreach (var label in run.Panel.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0))
            {
                var box = label.uiRect.rectSize;
                // Without wrapping a label can only grow sideways, with wrapping only downwards,
                // so each is checked in that direction. One unit of excess is tolerated: at a box
                // width of 100, 101 passes and 101.5 is reported.
                if (!label.wordWrap && label.preferredWidth > box.X + 1)
                    faults.Add($"{language}: {label.gameObject.name} '{label.text}' is wider than its box ({label.preferredWidth:0} > {box.X:0})");
                else if (label.wordWrap && label.preferredHeight > box.Y + 1)
                    faults.Add($"{language}: {label.gameObject.name} '{label.text}' needs {label.preferredHeight:0} of its box's {box.Y:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
