namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Buttons;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Socium;

/// <summary>Small builders the scene files share: camera, canvas, panels, labels, buttons.</summary>
public static class SceneKit
{
    public static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Brass = new(0.86f, 0.66f, 0.26f);
    public static readonly Color PanelDark = new(0.1f, 0.12f, 0.16f, 0.85f);
    public static readonly Color ButtonFace = new(0.22f, 0.36f, 0.3f);

    public static Camera AddCamera(Scene scene, Color background)
    {
        var go = scene.Create("Main Camera");
        go.tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>
    /// The narrowest area, in canvas units, every screen is laid out to work in. The canvas scales so this
    /// area just fits the window, and a wider window gets more width at the same scale. Keeping it narrow
    /// keeps the scale up on a 4:3 window: at 800x600 a unit is 0.83 pixels, so text of
    /// <see cref="SmallestText"/> units still draws at <see cref="ReadablePixels"/> or more.
    /// </summary>
    public static readonly Vector2 LayoutArea = new(960, 720);

    /// <summary>No text is drawn smaller than this on the smallest window the game supports, 800x600.</summary>
    public const float ReadablePixels = 12;

    /// <summary>The smallest font size, in canvas units, a screen may use.</summary>
    public const float SmallestText = 15;

    /// <summary>A canvas laid out on <see cref="LayoutArea"/>, scaled to the window.</summary>
    public static GameObject AddCanvas(Scene scene, int sortingOrder = 0)
    {
        var go = scene.Create("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = LayoutArea;
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color color, Sprite? sprite = null)
    {
        var go = parent.CreateChild(name);
        var rect = go.AddComponent<UiRect>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return go;
    }

    /// <summary>A text that shows the term's translation, or <paramref name="fallback"/> when it has none.</summary>
    public static Text Label(GameObject parent, string name, string? term, string fallback, float size, TextAlign align,
        Vector2 anchor, Vector2 position, Vector2 boxSize, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, boxSize);
        var text = go.AddComponent<Text>();
        text.text = fallback;
        text.fontSize = size;
        text.alignment = align;
        text.color = color ?? Ink;
        text.term = term;
        return text;
    }

    public static Button MakeButton(GameObject parent, string name, string? term, string fallback, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick, Color? face = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = face ?? ButtonFace;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        Label(go, "Text", term, fallback, 24, TextAlign.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }

    /// <summary>The objects every scene holds: placeholder game state and trip record, the binder, the sponsor wrapper and the buttons' animation.</summary>
    public static Data_manager AddGameState(Scene scene, DesignerData designer)
    {
        ButtonAnimations.Install(scene);
        var data = scene.Create("Data_manager").AddComponent(designer.TakeDataManager());
        scene.Create("TransferData").AddComponent<TransferData>();
        scene.Create("TD_cheker").AddComponent<TD_cheker>();
        Sponsor_installer.Install(scene, designer.Sponsors);
        scene.Create("SociumBase").AddComponent<SociumBase>();
        return data;
    }
}
