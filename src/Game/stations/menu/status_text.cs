namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.Mathematics;

/// <summary>One wording of the locomotive's overall state: it stands for percentages up to <see cref="MinPercent"/>.</summary>
[Serializable]
public class status_text
{
    /// <summary>The highest percentage this status stands for.</summary>
    public int MinPercent;
    /// <summary>Localisation term of the wording.</summary>
    public string Text = "";
    public Color Color = Color.white;

    /// <summary>
    /// The status for <paramref name="percent"/>: of the statuses listed from the highest percentage down, the
    /// last one that still stands for it. Above every threshold nothing matches: no text, the first colour.
    /// </summary>
    public static (string Term, Color Color) Choose(IReadOnlyList<status_text> statuses, float percent)
    {
        var term = "";
        var color = statuses.Count > 0 ? statuses[0].Color : Color.white;
        foreach (var status in statuses)
        {
            if (status.MinPercent < percent) continue;
            term = status.Text;
            color = status.Color;
        }
        return (term, color);
    }
}
