/*
 * Assembles the garage page and connects its controls to the components that run it. Build creates
 * the Select_locomotive first, because the labels, arrows, camera, timer and ready notice all
 * refer to it. Interface boxes go under the page, while the selector, camera, unlock timer and
 * blueprint offer sit on scene objects of their own. Garage_view then follows the selector's
 * current place, and NewTrainTimer calls back into it when a locomotive opens.
 */
namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>
/// The garage page of the depot: the name strip, the window onto the engine shed with the arrows, and the strip
/// below with the locked notice, the unlock wait and the blueprint offer. The locomotives stand as world models
/// in the shed, far from what the depot's own camera sees.
/// </summary>
public static class Garage_builder
{
    /// <summary>Where the shed stands in the world: well clear of the depot camera's view.</summary>
    public static readonly Vector2 ShedOrigin = new(0, -200);
    /// <summary>Spacing of the places in metres: the longest locomotive and a walkway.</summary>
    public const float Spacing = 17f;
    /// <summary>
    /// Heights of the two strips and the gap between them and the view; the view's insets are
    /// computed from these, so a change here moves both together.
    /// </summary>
    const float TopStrip = 64, BottomStrip = 114, Gap = 4;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Anchors are fractions of the parent, and either may be omitted on its own. The caller gets
    /// the selector back as its handle to the page.
    /// </summary>
    public static Select_locomotive Build(Scene scene, GameObject parent, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var page = parent.CreateChild("Garage");
        page.AddComponent<UiRect>().Stretch();
        var rect = page.GetComponent<UiRect>()!;
        // Replaces the anchors of the full stretch above; by default the page takes 65% of the
        // parent's width and 57% of its height.
        rect.anchorMin = anchorMin ?? new Vector2(0.02f, 0.21f);
        rect.anchorMax = anchorMax ?? new Vector2(0.67f, 0.78f);

        var garage = scene.Create("Select_locomotive").AddComponent<Select_locomotive>();
        // Must be set before the factory is made: the vector is passed by value, so a later change
        // would not reach the models. Garage_view reads the same field to aim the camera and space
        // the shed's bays, so both must agree.
        garage.delta_X = new Vector2(Spacing, 0);
        garage.modelFactory = Garage_models.Factory(scene, ShedOrigin, garage.delta_X);
        // Holds the plain cards that the factory falls back to for a locomotive without a
        // template; the world models stand in the scene instead.
        garage.parent = page.CreateChild("Row");
        garage.parent.AddComponent<UiRect>().Place(Centre, Vector2.Zero, new Vector2(220, 130));

        var top = Strip(page, "Name strip", 1, TopStrip);
        garage.nameTrain = SceneKit.Label(top, "Name", null, "", 26, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 34), SceneKit.Brass);
        garage.level_text = SceneKit.Label(top, "Level", null, "", 18, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(420, 24));

        var view = page.CreateChild("View").AddComponent<UiRect>();
        view.Stretch();
        // Insets the view by 118 units at the bottom and 68 at the top, so the camera picture
        // stays clear of both strips.
        view.offsetMin = new Vector2(0, BottomStrip + Gap);
        view.offsetMax = new Vector2(0, -(TopStrip + Gap));
        // The view rectangle becomes the camera's frame: its screen area sets the viewport, and
        // its visibility turns the camera on and off.
        AddCamera(scene, view, garage);
        var arrow = new Color(0.1f, 0.12f, 0.16f, 0.6f);
        SceneKit.MakeButton(view.gameObject, "Left", null, "<", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(52, 84), garage.Left, arrow);
        SceneKit.MakeButton(view.gameObject, "Right", null, ">", new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(52, 84), garage.Right, arrow);

        var bottom = Strip(page, "Unlock strip", 0, BottomStrip);
        // The notice, the ready label and the unlock box all share the left side: the box spans
        // 0.01 to 0.55 of the width, whose middle is the 0.28 used here. The box is made later and
        // so lies over both labels.
        garage.Attention = SceneKit.Label(bottom, "Attention", "Garage_locked_hint", "Закрыт: полностью улучшите лучший локомотив, чтобы открыть следующий",
            18, TextAlign.Center, new Vector2(0.28f, 0.5f), Vector2.Zero, new Vector2(320, 90), SceneKit.Brass).gameObject;
        var ready = SceneKit.Label(bottom, "Ready", "Garage_ready", "Готов к следующей поездке", 20, TextAlign.Center, new Vector2(0.28f, 0.5f), Vector2.Zero,
            new Vector2(320, 52), new Color(0.6f, 0.85f, 0.6f)).gameObject;
        // Refreshed only when the selector raises onSelected, so the label keeps its initial state
        // until the first selection.
        garage.onSelected.AddListener(() => ready.SetActive(garage.IsSelectedOpen));
        garage.newTrainTimer = AddTimer(scene, bottom, garage);
        AddBlueprintOffer(scene, bottom);
        return garage;
    }

    /// <summary>
    /// The edge is 0 for the bottom of the page and 1 for the top. It serves as both vertical
    /// anchors and as the pivot, so the strip sits against that edge and extends inward.
    /// </summary>
    static GameObject Strip(GameObject page, string name, float edge, float height)
    {
        var strip = SceneKit.Panel(page, name, new Vector2(0, edge), new Vector2(1, edge), SceneKit.PanelDark);
        var rect = strip.GetComponent<UiRect>()!;
        rect.pivot = new Vector2(0.5f, edge);
        // A width of zero means no addition to the anchored span, so the strip is exactly as wide
        // as the page; the height is absolute because both vertical anchors coincide.
        rect.sizeDelta = new Vector2(0, height);
        return strip;
    }

    static void AddCamera(Scene scene, UiRect frame, Select_locomotive garage)
    {
        var go = scene.Create("Garage camera");
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 3.9f;
        camera.depth = 1;
        // Starts off; Garage_view sets this in its LateUpdate from whether the frame is active, so
        // the shed is not drawn before the page is known to be open.
        camera.enabled = false;
        var view = go.AddComponent<Garage_view>();
        (view.view, view.frame, view.garage, view.origin) = (camera, frame, garage, ShedOrigin);
    }

    static NewTrainTimer AddTimer(Scene scene, GameObject parent, Select_locomotive garage)
    {
        // The timer lives outside the box it shows, so hiding the box or leaving the page does not
        // deactivate the component that counts down.
        var timer = scene.Create("NewTrainTimer").AddComponent<NewTrainTimer>();
        var box = SceneKit.Panel(parent, "Unlock", new Vector2(0.01f, 0.06f), new Vector2(0.55f, 0.94f), new Color(0.16f, 0.18f, 0.22f));
        SceneKit.Label(box, "Title", "Garage_unlock_in", "Откроется через", 18, TextAlign.Left, new Vector2(0, 1), new Vector2(120, -18), new Vector2(220, 26));
        timer.time_text = SceneKit.Label(box, "Time", null, "00:00", 24, TextAlign.Right, new Vector2(1, 1), new Vector2(-56, -18), new Vector2(96, 28), SceneKit.Brass);
        timer.GoldButton = SceneKit.MakeButton(box, "Gold", "Garage_unlock_gold", "За золото", new Vector2(0.27f, 0), new Vector2(0, 30), new Vector2(150, 40), timer.goldOpenTrain);
        timer.ADSButton = SceneKit.MakeButton(box, "Card", "Garage_unlock_card", "За рекламу", new Vector2(0.73f, 0), new Vector2(0, 30), new Vector2(150, 40), timer.ADSOpenTrain);
        timer.panel = box;
        // The locomotive opened by the timer is respawned and selected through this reference;
        // without it the timer falls back to Select_locomotive.Instance.
        timer.Select_Locomotive = garage;
        // Hidden by default; the timer shows it again in Init when the player record holds a
        // running wait, or when a new wait starts.
        box.SetActive(false);
        return timer;
    }

    static void AddBlueprintOffer(Scene scene, GameObject parent)
    {
        // Kept on its own object for the same reason as the timer: switching the offer box off
        // leaves this component active.
        var offer = scene.Create("Offer_blueprint").AddComponent<Offer_blueprint>();
        var box = SceneKit.Panel(parent, "Blueprint offer", new Vector2(0.57f, 0.06f), new Vector2(0.99f, 0.94f), new Color(0.16f, 0.18f, 0.22f));
        SceneKit.MakeButton(box, "Take", "Garage_blueprint_offer", "Чертёж за рекламу", Centre, Vector2.Zero, new Vector2(220, 50), offer.getBlueprint);
        offer.offer_object = box;
        box.SetActive(false);
    }
}
