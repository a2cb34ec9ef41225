namespace Railhaul.Game.Tutorial;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>
/// Builds one slide from its entry: the panel with its text, the next button where the entry has one, the
/// skip button every slide has, and the frame round what it points at (shown while the slide is open).
/// </summary>
public static class Slide_builder
{
    public static readonly Vector2 PanelSize = new(560, 190);
    /// <summary>The narrow panel of the "side" place, beside a centred dialog: its buttons stand one above the other.</summary>
    public static readonly Vector2 SidePanelSize = new(320, 330);
    const float ButtonText = 18, Pad = 16;
    static readonly Color Face = new(0.08f, 0.1f, 0.14f, 0.97f);
    static readonly Color FrameColour = new(1f, 0.8f, 0.2f, 1f);

    /// <summary>Where the designers may put the panel: anchor, offset and size on the 960x720 layout.</summary>
    public static readonly Dictionary<string, (Vector2 Anchor, Vector2 Offset, Vector2 Size)> Places = new(StringComparer.Ordinal)
    {
        ["top"] = (new Vector2(0.5f, 1), new Vector2(0, -200), PanelSize),
        ["middle"] = (new Vector2(0.5f, 0.5f), new Vector2(0, 40), PanelSize),
        ["bottom"] = (new Vector2(0.5f, 0), new Vector2(0, 250), PanelSize),
        ["left"] = (new Vector2(0, 0.5f), new Vector2(PanelSize.X / 2 + 20, 40), PanelSize),
        ["side"] = (new Vector2(0, 0.5f), new Vector2(SidePanelSize.X / 2 + 10, 0), SidePanelSize),
    };

    public static string TermOf(Slide_entry entry) => $"Tutorial_{entry.scene}_{entry.id}";

    public static TutorialSlide Build(GameObject canvas, Slide_entry entry, TutorialController controller)
    {
        var (anchor, offset, size) = Places.TryGetValue(entry.place, out var p) ? p : Places["top"];
        // The frame is made first, so the panel is drawn over it where the two meet.
        var frame = entry.point_at is { Length: > 0 } target ? Frame(canvas, entry, target) : null;
        var go = canvas.CreateChild("Slide " + entry.id);
        go.AddComponent<UiRect>().Place(anchor, offset, size);
        var back = go.AddComponent<Image>();
        back.color = Face;
        back.raycastTarget = true;

        // Wide panels put their two buttons side by side along the bottom, narrow ones one above the other.
        var stacked = size.X < PanelSize.X;
        var buttonsHeight = stacked ? 110 : 60;
        var textHeight = size.Y - buttonsHeight - Pad;
        SceneKit.Label(go, "Text", TermOf(entry), entry.text.GetValueOrDefault("ru", ""), 20, TextAlign.Left,
            new Vector2(0.5f, 1), new Vector2(0, -Pad - textHeight / 2), new Vector2(size.X - 2 * Pad, textHeight));

        var slide = go.AddComponent<TutorialSlide>();
        var skipWidth = stacked ? size.X - 2 * Pad : 240;
        if (entry.next)
            Small(SceneKit.MakeButton(go, "Next", "Tutorial_next", "Дальше", stacked ? new Vector2(0.5f, 0) : new Vector2(1, 0),
                stacked ? new Vector2(0, 80) : new Vector2(-80, 30), new Vector2(stacked ? skipWidth : 140, 40), slide.Close));
        Small(SceneKit.MakeButton(go, "Skip", "Tutorial_skip", "Пропустить обучение", stacked ? new Vector2(0.5f, 0) : new Vector2(0, 0),
            stacked ? new Vector2(0, 30) : new Vector2(Pad + skipWidth / 2 - 6, 30), new Vector2(skipWidth, 40),
            controller.SkipTutorial, new Color(0.3f, 0.3f, 0.36f)));

        if (frame is not null) slide.GOs_setActive.Add(frame);
        go.SetActive(false);
        return slide;
    }

    static void Small(Button button) => button.GetComponentInChildren<Text>()!.fontSize = ButtonText;

    /// <summary>Four thin bars round the target.</summary>
    static GameObject Frame(GameObject canvas, Slide_entry entry, string target)
    {
        var holder = canvas.CreateChild("Frame " + entry.id);
        holder.AddComponent<UiRect>().Stretch();
        var picture = holder.CreateChild("Picture");
        picture.AddComponent<UiRect>();
        foreach (var (min, max, size, pos) in new[]
        {
            (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 5), Vector2.Zero),
            (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 5), Vector2.Zero),
            (new Vector2(0, 0), new Vector2(0, 1), new Vector2(5, 0), Vector2.Zero),
            (new Vector2(1, 0), new Vector2(1, 1), new Vector2(5, 0), Vector2.Zero),
        })
        {
            var bar = picture.CreateChild("Bar");
            var rect = bar.AddComponent<UiRect>();
            rect.anchorMin = min;
            rect.anchorMax = max;
            rect.sizeDelta = size;
            rect.anchoredPosition = pos;
            var image = bar.AddComponent<Image>();
            image.color = FrameColour;
            image.raycastTarget = false;
        }
        var frame = holder.AddComponent<Highlight_frame>();
        frame.target = target;
        frame.world = entry.world;
        frame.canvas = canvas.GetComponent<Canvas>();
        frame.picture = picture;
        holder.SetActive(false);
        return holder;
    }
}
