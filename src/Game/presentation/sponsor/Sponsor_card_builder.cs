/*
 * Assembles the object tree of the sponsor card in code and wires it to a Sponsor_card component.
 * Build creates the canvas, puts the component on it, then nests backdrop, frame, paper, labels
 * and buttons under one root object, using Box for coloured areas and Label for text. The button
 * presses go to the component, which later fills in the texts and shows or hides the root. The
 * card is returned hidden and appears when its Show method is called.
 */
namespace Railhaul.Game.Presentation.Sponsor;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Services.Ads;

/// <summary>
/// Builds the sponsor card on a canvas of its own above every screen, laid out on 960×720 units like the
/// scenes' canvases so its smallest text (18 units) stays readable at 800×600.
/// </summary>
public static class Sponsor_card_builder
{
    /// <summary>Above every scene's canvas, the pause window and the loading bar included.</summary>
    public const int SortingOrder = 1000;

    public static readonly Vector2 CardSize = new(680, 440);
    /// <summary>
    /// At 800×600 this area scales by 5/6, so 18 units come out as 15 pixels.
    /// </summary>
    static readonly Vector2 LayoutArea = new(960, 720);
    static readonly Color Backdrop = new(0, 0, 0, 0.78f);
    static readonly Color Paper = new(0.93f, 0.89f, 0.8f);
    static readonly Color Ink = new(0.16f, 0.14f, 0.12f);
    static readonly Color Frame = new(0.42f, 0.3f, 0.16f);
    static readonly Color CloseFace = new(0.22f, 0.36f, 0.3f);
    static readonly Color Light = new(0.95f, 0.93f, 0.88f);

    public static Sponsor_card Build(GameObject parent, Sponsor_content content)
    {
        var go = parent.CreateChild("Sponsor_canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = LayoutArea;
        go.AddComponent<UiRect>().Stretch();
        // The component sits on the canvas object, above the root it switches on and off, so
        // hiding the card does not deactivate the component itself.
        var card = go.AddComponent<Sponsor_card>();
        card.content = content;

        var root = go.CreateChild("Sponsor_screen");
        root.AddComponent<UiRect>().Stretch();
        // The backdrop catches the pointer, so nothing under the card can be pressed.
        Box(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Backdrop, catchesPointer: true);
        // The frame is 12 units larger than the paper on each axis, 692×452, which leaves a border
        // of 6 units on each side.
        var frame = Box(root, "Card_frame", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, CardSize + new Vector2(12), Frame);
        var paper = Box(frame, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, CardSize, Paper);

        // Positions are offsets from the paper's centre, whose height runs from -220 to 220. The
        // rows nearly touch: the name's box ends at 116 and the message area starts at 115, so a
        // taller box needs its neighbours moved too.
        Label(paper, "Caption", "Sponsor_caption", "A word from our sponsor", 18, new Vector2(0, 180), new Vector2(620, 26), Frame);
        card.SponsorName = Label(paper, "Sponsor_name", null, "", 32, new Vector2(0, 138), new Vector2(620, 44), Ink);

        // Pressing the message is the player's "tell me more".
        var messageArea = Box(paper, "Message_area", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 20), new Vector2(620, 190),
            new Color(0.89f, 0.85f, 0.76f), catchesPointer: true);
        messageArea.AddComponent<Button>().onClick.AddListener(card.PressMessage);
        card.Message = Label(messageArea, "Message", null, "", 24, Vector2.Zero, new Vector2(590, 170), Ink);

        card.Countdown = Label(paper, "Countdown", null, "", 20, new Vector2(0, -112), new Vector2(620, 28), Frame);
        var close = Box(paper, "Close", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -170), new Vector2(300, 56), CloseFace, catchesPointer: true);
        var closeButton = close.AddComponent<Button>();
        closeButton.targetGraphic = close.GetComponent<Image>();
        closeButton.onClick.AddListener(card.PressClose);
        // This text is only a start value: Sponsor_card rewrites the label on Show and as the
        // countdown runs.
        card.CloseLabel = Label(close, "Text", null, "Close", 24, Vector2.Zero, new Vector2(290, 50), Light);

        // Show refuses to open while Root is null, so this assignment is what makes the card
        // usable.
        card.Root = root;
        root.SetActive(false);
        return card;
    }

    /// <summary>
    /// With equal anchors, size is the box's own width and height. The backdrop instead anchors to
    /// opposite corners with zero size, so it fills its parent.
    /// </summary>
    static GameObject Box(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color,
        bool catchesPointer = false)
    {
        var go = parent.CreateChild(name);
        var rect = go.AddComponent<UiRect>();
        (rect.anchorMin, rect.anchorMax, rect.anchoredPosition, rect.sizeDelta) = (anchorMin, anchorMax, position, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesPointer;
        return go;
    }

    /// <summary>
    /// A term is passed for the fixed caption only; the labels whose text Sponsor_card sets at run
    /// time pass null.
    /// </summary>
    static Text Label(GameObject parent, string name, string? term, string fallback, float size, Vector2 position, Vector2 box, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f), position, box);
        var text = go.AddComponent<Text>();
        (text.text, text.fontSize, text.alignment, text.color) = (fallback, size, TextAlign.Center, color);
        text.term = term;
        return text;
    }
}
