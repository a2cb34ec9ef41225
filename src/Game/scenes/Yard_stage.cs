/*
 * Assembles the common part of a wagon-loading scene and hands back the pieces a caller may build
 * on. Build goes first through sound, game state, camera and ground, then makes the wagon manager
 * and the cargo source, and leaves the canvas for last because its read-outs and buttons are wired
 * to those two. CraneButtons is a separate step for scenes with a trolley: it needs a finished
 * canvas, such as the one in the returned Stage. No scene state is kept here between calls; it
 * lives in the components that are created.
 */
namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Templates;
using Railhaul.Game.Yard;

/// <summary>
/// What the two loading scenes share: the track the wagons come along (created off the left edge, loaded at
/// x = 0, sent off to the right), the wagon coordinator, the cargo source, the read-outs at the top and the
/// loading's own buttons (next wagon, done, auto-loading for a sponsor card) at the bottom right.
/// </summary>
public static class Yard_stage
{
    /// <summary>
    /// An orthographic size is half the visible height, so around a centre at y = 4.3 the camera
    /// shows y from -4.2 to 12.8, with the rail at y = 0.
    /// </summary>
    public const float ViewHalfHeight = 8.5f;
    /// <summary>Low enough that the rail runs above the buttons at the bottom.</summary>
    public static readonly Vector2 ViewCentre = new(-2f, 4.3f);
    /// <summary>Where wagons are created, loaded, sent to and where the track ends.</summary>
    static readonly float[] Placements = [-34f, 0f, 34f, 46f];

    public sealed record Stage(Train_car_manager Manager, Spawn_place Yard, GameObject Canvas, Text Title);

    public static Stage Build(Scene scene, DesignerData designer, string titleTerm, string title)
    {
        Sound_installer.InstallScene(scene, designer.Sounds);
        SceneKit.AddGameState(scene, designer);
        var camera = SceneKit.AddCamera(scene, new Color(0.72f, 0.82f, 0.9f));
        camera.orthographicSize = ViewHalfHeight;
        camera.transform.position = ViewCentre;
        Yard_art.Ground(scene, -60f, 60f);
        var ground = scene.Create("Ground");
        ground.layer = PhysicsWorld.Of(scene.Runtime).Layers.NameToLayer(RailPhysics.GroundLayer);
        // One flat edge at y = 0 is the whole floor. It reaches past the outermost placements (-34
        // and 46), so a wagon has ground under it at each of them; keep it longer than the
        // placements if those move.
        ground.AddComponent(new EdgeCollider2D { points = [new(-80f, 0f), new(80f, 0f)] });

        var manager = scene.Create("Train_car_manager").AddComponent<Train_car_manager>();
        // The points keep the order of Placements, and that order carries the meaning: index 1,
        // for instance, is the loading point at x = 0.
        manager.TrainCar_placement = [.. Placements.Select(x =>
        {
            var point = scene.Create("Placement").transform;
            // Slightly above the edge at y = 0, so a point does not lie exactly on the collider.
            point.position = new Vector2(x, 0.02f);
            return point;
        })];
        // id_data is used as an index into the catalogue's wagon kinds. An index outside the list
        // gives a default value instead of an exception, and without a Data_manager the wagon gets
        // no hold fitted.
        manager.onWagonCreated.AddListener(wagon =>
        {
            if (Data_manager.Instance?.TrainCars.ElementAtOrDefault(wagon.id_data) is { } kind) Wagon_hold.Fit(wagon, kind.type);
        });

        var source = scene.Create("Spawn_place");
        // A kinematic body is not moved by gravity or contacts, so the source stays where code
        // puts it.
        source.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        var yard = source.AddComponent<Spawn_place>();
        // The manager and the source refer to each other, so replacing either object means setting
        // both links again.
        yard.Train_Car_Manager = manager;
        manager.spawner_place = yard;
        scene.Create("Event_reciver").AddComponent(new Event_reciver { manager = manager });

        var canvas = SceneKit.AddCanvas(scene);
        var titleText = ReadOuts(canvas, manager, yard, titleTerm, title);
        LoadingButtons(canvas, manager);
        SavingOffNotice.Add(canvas, new Vector2(0.5f, 0), new Vector2(0, 130));
        return new Stage(manager, yard, canvas, titleText);
    }

    /// <summary>
    /// Creates the header and gives each changing label to the object that updates it: cargo name
    /// and order to the source, loaded amount and gauge to the panel. Those labels have no
    /// translation term, since their text is set at run time.
    /// </summary>
    static Text ReadOuts(GameObject canvas, Train_car_manager manager, Spawn_place yard, string titleTerm, string title)
    {
        // Anchors from 0.88 to 1 cover the top 12 % of the canvas.
        SceneKit.Panel(canvas, "Header", new Vector2(0, 0.88f), Vector2.One, SceneKit.PanelDark);
        var heading = SceneKit.Label(canvas, "Title", titleTerm, title, 32, TextAlign.Left, new Vector2(0, 1), new Vector2(170, -30), new Vector2(320, 44), SceneKit.Brass);
        yard.CargoName_t = SceneKit.Label(canvas, "Cargo", null, "", 24, TextAlign.Left, new Vector2(0, 1), new Vector2(170, -64), new Vector2(320, 30));
        SceneKit.Label(canvas, "Order label", "Yard_order", "Заказ", 18, TextAlign.Right, new Vector2(0.5f, 1), new Vector2(-20, -26), new Vector2(140, 26), SceneKit.Ink);
        yard.RequestCargo_t = SceneKit.Label(canvas, "Order", null, "", 24, TextAlign.Left, new Vector2(0.5f, 1), new Vector2(130, -26), new Vector2(120, 30));
        SceneKit.Label(canvas, "Loaded label", "Yard_loaded", "Погружено", 18, TextAlign.Right, new Vector2(0.5f, 1), new Vector2(-20, -60), new Vector2(140, 26), SceneKit.Ink);
        var loaded = SceneKit.Label(canvas, "Loaded", null, "0", 24, TextAlign.Left, new Vector2(0.5f, 1), new Vector2(130, -60), new Vector2(120, 30));
        SceneKit.Label(canvas, "Wagon label", "Yard_wagon", "Вагон", 18, TextAlign.Right, new Vector2(1, 1), new Vector2(-250, -44), new Vector2(100, 26), SceneKit.Ink);
        SceneKit.Panel(canvas, "Gauge back", new Vector2(1, 1), new Vector2(1, 1), new Color(0.05f, 0.06f, 0.08f)).GetComponent<UiRect>()!
            .Place(new Vector2(1, 1), new Vector2(-110, -44), new Vector2(160, 22));
        var fill = SceneKit.Panel(canvas, "Gauge", new Vector2(1, 1), new Vector2(1, 1), SceneKit.Brass);
        // Same place and size as the back, so the unfilled part shows the dark panel; change both
        // together.
        fill.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-110, -44), new Vector2(160, 22));
        var gauge = fill.GetComponent<Image>()!;
        // The fill shows a share of the width from 0 to 1: 0.5 would cover 80 of the 160 units. It
        // starts empty.
        gauge.fillMethod = FillMethod.Horizontal;
        gauge.fillAmount = 0;
        var panel = canvas.AddComponent(new Yard_panel { manager = manager, loaded = loaded, wagonGauge = gauge });
        manager.vagonWeight = panel;
        return heading;
    }

    static void LoadingButtons(GameObject canvas, Train_car_manager manager)
    {
        var size = new Vector2(200, 56);
        SceneKit.MakeButton(canvas, "Next wagon", "Yard_next_wagon", "Следующий вагон", new Vector2(1, 0), new Vector2(-330, 50), size, manager.NextWagon);
        SceneKit.MakeButton(canvas, "Done", "Yard_done", "Готово", new Vector2(1, 0), new Vector2(-115, 50), size,
            manager.FinishLoading, new Color(0.24f, 0.5f, 0.34f));
        // Anchored to the top right corner, unlike the two buttons above, which hang on the bottom
        // edge.
        var auto = SceneKit.MakeButton(canvas, "Auto load", "Yard_auto_load", "Погрузить за ролик спонсора", new Vector2(1, 1), new Vector2(-222, -124),
            new Vector2(414, 50), manager.AdsAutoLoad, new Color(0.42f, 0.3f, 0.5f));
        ADSButtonsList.Of(canvas).buttons.Add(auto);
    }

    /// <summary>The trolley's arrows (held to drive) and the head's button, at the bottom left.</summary>
    public static Button CraneButtons(GameObject canvas, Crane_trolley crane, Action head, string headTerm, string headText)
    {
        var size = new Vector2(70, 56);
        void Arrow(string name, string text, Vector2 at, Action press)
        {
            // The click action is empty on purpose: driving has to last as long as the arrow is
            // held, so Hold_button handles press and release instead. Every arrow releases through
            // the same StopAll, not a stop for its own direction.
            var button = SceneKit.MakeButton(canvas, name, null, text, new Vector2(0, 0), at, size, () => { });
            button.gameObject.AddComponent(new Hold_button { onPress = press, onRelease = crane.StopAll });
        }
        // Columns are 80 apart for buttons 70 wide, and Up sits 64 above Down for a height of 56,
        // which leaves narrow gaps.
        Arrow("Left", "<", new Vector2(60, 50), crane.moveLeftStart);
        Arrow("Down", "v", new Vector2(140, 50), crane.moveDownStart);
        Arrow("Up", "^", new Vector2(140, 114), crane.moveUpStart);
        Arrow("Right", ">", new Vector2(220, 50), crane.moveRightStart);
        // The keys get the same trolley and head action as the buttons, so both ways of control
        // lead to the same calls.
        canvas.AddComponent(new Crane_keys { crane = crane, onHead = head });
        return SceneKit.MakeButton(canvas, "Head", headTerm, headText, new Vector2(0, 0), new Vector2(360, 50), new Vector2(160, 56), head,
            new Color(0.55f, 0.4f, 0.15f));
    }
}
