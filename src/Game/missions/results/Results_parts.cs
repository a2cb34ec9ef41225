namespace Railhaul.Game.Missions.Results;

using Railhaul.Game.Missions.Ui;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Presentation.Results;
using Railhaul.Game.Scenes;

/// <summary>The pieces the results card is made of: labelled bars, reward chips and buttons, in the card's look.</summary>
static class Results_parts
{
    public const float RowHeight = 22;

    /// <summary>A caption in the card's ink; a term's translation replaces the fallback text.</summary>
    public static Text Caption(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAlign align = TextAlign.Left, string? term = null) =>
        CabArt.Label(parent, name, text, Math.Max(size, SceneKit.SmallestText), anchor, position, box, color ?? ResultsArt.Ink, align, term);

    /// <summary>A bar over its back: a horizontal fill, its share in fillAmount.</summary>
    public static Image Fill(GameObject parent, string name, Vector2 size, Color color, Vector2 anchor, Vector2 position)
    {
        var bar = CabArt.Box(parent, name, anchor, position, size, color, CabArt.Plate(size, size.Y / 2));
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        return bar;
    }

    /// <summary>
    /// One progress row: a name on the left, "before → after" on the right, and under them the two-layer bar.
    /// <paramref name="top"/> is the row's top, measured down from its parent's upper left.
    /// </summary>
    public static (Text Name, Image Icon, SliderAdd Bar) ProgressRow(GameObject parent, string name, float width, float top)
    {
        var row = CabArt.Rect(parent, name, new Vector2(0, 1), new Vector2(width / 2, -top - 22), new Vector2(width, 44)).gameObject;
        var icon = CabArt.Box(row, "Icon", new Vector2(0, 1), new Vector2(10, -11), new Vector2(20, 20), ResultsArt.BarBefore, CabArt.Plate(new Vector2(20, 20), 5));
        icon.preserveAspect = true;
        var label = Caption(row, "Name", "", 17, new Vector2(0, 1), new Vector2(28 + (width - 180) / 2, -11), new Vector2(width - 180, RowHeight));
        var values = Caption(row, "Values", "", 17, new Vector2(1, 1), new Vector2(-75, -11), new Vector2(150, RowHeight), ResultsArt.InkSoft,
            TextAlign.Right);
        var barSize = new Vector2(width, 12);
        CabArt.Box(row, "Back", new Vector2(0.5f, 0), new Vector2(0, 8), barSize, ResultsArt.BarBack, CabArt.Plate(barSize, 6));
        var after = Fill(row, "Gain", barSize, ResultsArt.BarGain, new Vector2(0.5f, 0), new Vector2(0, 8));
        var before = Fill(row, "Before", barSize, ResultsArt.BarBefore, new Vector2(0.5f, 0), new Vector2(0, 8));
        var bar = row.AddComponent<SliderAdd>();
        (bar.slider, bar.sliderAdd, bar.origText, bar.addText) = (before, after, null, values);
        // One text reads "before → after": the bar's two texts are joined on it.
        bar.joinTexts = true;
        return (label, icon, bar);
    }

    /// <summary>A reward chip: a coloured mark, the amount large, its name under it, and room for a bonus on the right.</summary>
    public static (GameObject Chip, Text Amount) Chip(GameObject parent, string name, Vector2 size, Color mark, string term, string fallback)
    {
        var chip = CabArt.Box(parent, name, new Vector2(0, 1), Vector2.Zero, size, ResultsArt.PaperDeep, CabArt.Plate(size, 12)).gameObject;
        CabArt.Box(chip, "Mark", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(28, 28), mark, CabArt.Plate(new Vector2(28, 28), 14));
        var amount = Caption(chip, "Amount", "+0", 24, new Vector2(0, 1), new Vector2(48 + 55, -22), new Vector2(110, 30));
        Caption(chip, "Name", fallback, 15, new Vector2(0, 0), new Vector2(48 + 55, 16), new Vector2(110, 18), ResultsArt.InkSoft, term: term);
        return (chip, amount);
    }

    /// <summary>A bonus in a chip's right side: the amount over its caption.</summary>
    public static (GameObject Panel, Text Amount) Bonus(GameObject chip, Vector2 chipSize)
    {
        var panel = CabArt.Rect(chip, "Bonus", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(76, chipSize.Y)).gameObject;
        var amount = Caption(panel, "Amount", "+0", 18, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(76, 22), align: TextAlign.Right);
        Caption(panel, "Caption", "bonus", 15, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(76, 18), ResultsArt.InkSoft,
            TextAlign.Right, "Results_bonus");
        return (panel, amount);
    }

    public static Button Press(GameObject parent, string name, string term, string fallback, Vector2 position, Vector2 size, Action onClick, Color face)
    {
        var button = SceneKit.MakeButton(parent, name, term, fallback, new Vector2(0.5f, 0), position, size, onClick, face);
        button.GetComponent<Image>()!.sprite = CabArt.Plate(size, 14);
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = 21;
        text.color = ResultsArt.OnDark;
        return button;
    }
}
