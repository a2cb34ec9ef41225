/*
 * Lays out the loading screen once and hands the progress bar to the Loader component, which gets
 * its minimum time from the scene settings. Build goes from game state and camera to canvas
 * contents, back to front, and creates the Loader after the slider it refers to.
 */
namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;

/// <summary>The loading scene: title, the chosen route's map picture, and the progress bar.</summary>
public static class LoaderScene
{
    public static void Build(Scene scene, DesignerData designer, SceneSettings settings)
    {
        // Adds the scene's own TransferData and Data_manager objects, as the other scenes do.
        SceneKit.AddGameState(scene, designer);
        SceneKit.AddCamera(scene, new Color(0.08f, 0.1f, 0.14f));
        var canvas = SceneKit.AddCanvas(scene);

        var sky = new Sprite(TextureFactory.VerticalGradient(4, 256, new Color(0.12f, 0.2f, 0.32f), new Color(0.5f, 0.36f, 0.26f)));
        SceneKit.Panel(canvas, "Background", Vector2.Zero, Vector2.One, Color.white, sky);
        SceneKit.Label(canvas, "Title", null, "RAILHAUL", 64, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 90), SceneKit.Brass);
        // The chosen route's map picture, 16:9 like the picture the map takes.
        var picture = SceneKit.Panel(canvas, "Route picture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.clear);
        // The panel's two anchors coincide, so it has no area until this sets one. Centred at 40
        // and 288 high, the picture ends at -104, clear of the loading text, whose box starts at
        // -128; the bar then fills -187 to -213 and the tip starts at -230.
        picture.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(512, 288));
        picture.AddComponent<setTextureFromTransferData>();

        SceneKit.Label(canvas, "Loading", "Loader_loading", "Загрузка…", 30, TextAlign.Center, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(900, 44));
        // The fallback is empty, so a missing translation leaves the line blank.
        SceneKit.Label(canvas, "Tip", "Loader_tip", "", 22, TextAlign.Center, new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(1000, 40));

        var slider = ProgressBar(canvas);
        var loader = scene.Create("Loader").AddComponent<Loader>();
        loader.MinTime = settings.LoaderMinTime;
        loader.slider = slider;
        scene.Create("Loader_settings").AddComponent<Loader_settings>();
    }

    /// <summary>
    /// The fill is a child stretched inside the bar's frame, and the slider on the bar drives that
    /// child's rectangle. Both images ignore raycasts and the slider is not interactable, so the
    /// bar shows progress but takes no input.
    /// </summary>
    static Slider ProgressBar(GameObject canvas)
    {
        var bar = canvas.CreateChild("Progress bar");
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(800, 26));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0.05f, 0.06f, 0.08f, 0.9f);
        back.raycastTarget = false;

        var fill = bar.CreateChild("Fill");
        var fillRect = fill.AddComponent<UiRect>().Stretch(3);
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = SceneKit.Brass;
        fillImage.raycastTarget = false;

        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.interactable = false;
        // The bar starts empty; Build passes the slider to the Loader.
        slider.value = 0;
        return slider;
    }
}
