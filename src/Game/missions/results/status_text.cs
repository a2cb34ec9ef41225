namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;

/// <summary>One wording of the run's quality: it stands for percentages up to <see cref="MinPercent"/>.</summary>
[Serializable]
public class status_text
{
    public int MinPercent;
    /// <summary>Localisation term of the wording.</summary>
    public string Text = "";
    public Color Color = Color.white;

    /// <summary>
    /// The wording for <paramref name="percent"/>: every status from the first whose <see cref="MinPercent"/> is at
    /// least the percent replaces the one before, so the table runs from the best status down.
    /// </summary>
    public static (string Text, Color Color) Pick(IReadOnlyList<status_text> statuses, float percent)
    {
        if (statuses.Count == 0) return ("", Color.white);
        var (text, color) = ("", statuses[0].Color);
        foreach (var status in statuses)
        {
            if (status.MinPercent < percent) continue;
            text = GameText.Localize(status.Text, status.Text);
            color = status.Color;
        }
        return (text, color);
    }
}
