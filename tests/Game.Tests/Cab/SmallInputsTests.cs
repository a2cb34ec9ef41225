/*
 * Covers the smaller ways of giving input: the on-screen joystick, the keyboard driver, the input
 * actions asset and the object that follows the mouse. The joystick tests call its pointer
 * handlers directly with screen pixels and read what it sends. The keyboard and mouse tests set
 * state on the runtime's Input and then let frames run, because those components read it as the
 * game advances. The asset tests work on a NewControls object, or on raw text, and need no scene
 * objects.
 */
namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Tests.Fixtures;

public class SmallInputsTests
{
    static (JStick_controller stick, List<Vector2> sent) Stick(GameFixture game, JStickType type)
    {
        // This canvas draws two pixels per unit, so the pixel distances in the tests are halved
        // before they are compared with maxRadius.
        var canvas = Finger.DoubleScaleCanvas(game.Scene);
        var go = canvas.gameObject.CreateChild("Stick");
        go.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        // The stick is anchored at the middle of the canvas, so this size puts its centre at pixel
        // (1280, 720), where the tests press.
        canvas.Layout(2560, 1440);
        var stick = go.AddComponent<JStick_controller>();
        stick.canvas = canvas;
        stick.type = type;
        // In canvas units: 120 pixels from the centre is full deflection.
        stick.maxRadius = 60;
        stick.button = go.CreateChild("Knob").AddComponent<UiRect>();
        stick.Arms = [go.CreateChild("Arm0").AddComponent<UiRect>(), go.CreateChild("Arm1").AddComponent<UiRect>()];
        var sent = new List<Vector2>();
        stick.OnMoveVector2.AddListener(sent.Add);
        return (stick, sent);
    }

    static PointerEventData Screen(float x, float y) => new(new Vector2(x, y), Vector2.Zero, Vector2.Zero);

    [Fact]
    public void The_joystick_reports_within_minus_1_to_1_and_follows_the_finger_after_the_first_move()
    {
        using var game = new GameFixture();
        var (stick, sent) = Stick(game, JStickType._3D);
        var centre = new Vector2(1280, 720);

        stick.OnPointerDown(Screen(centre.X, centre.Y));
        stick.OnDrag(Screen(centre.X + 60, centre.Y));          // 30 units right
        // 30 units of the 60-unit radius give 0.5.
        Assert.Equal(new Vector2(0.5f, 0), sent[^1]);
        // The arms trail the knob by different shares of its 30 units: the first moves half of it,
        // 15, and the second a quarter, 7.5.
        Assert.Equal(new Vector2(15, 0), stick.Arms[0].anchoredPosition);
        Assert.Equal(new Vector2(7.5f, 0), stick.Arms[1].anchoredPosition);
        Assert.Equal(-90f, stick.angle, 3);

        // Screen y grows downwards while the reported y grows upwards, so subtracting pixels must
        // give +1. The 500 units are cut to the radius of 60.
        stick.OnDrag(Screen(centre.X, centre.Y - 1000));        // far up: clamped to the rim
        Assert.Equal(0f, sent[^1].X, 4);
        Assert.Equal(1f, sent[^1].Y, 4);
        Assert.All(sent, v => Assert.True(MathF.Abs(v.X) <= 1 && MathF.Abs(v.Y) <= 1));

        // Letting go recentres the stick wherever the finger is, here far away in a corner of the
        // screen.
        stick.OnPointerUp(Screen(0, 0));
        Assert.Equal(Vector2.Zero, sent[^1]);
        Assert.Equal(Vector2.Zero, stick.button!.anchoredPosition);
    }

    [Fact]
    public void A_horizontal_joystick_never_reports_a_vertical_component()
    {
        using var game = new GameFixture();
        var (stick, sent) = Stick(game, JStickType.Horizontal);
        stick.OnPointerDown(Screen(1280, 720));
        stick.OnDrag(Screen(1300, 500));
        stick.OnDrag(Screen(1000, 900));

        Assert.All(sent, v => Assert.Equal(0f, v.Y));
        // The finger is 140 units left and 90 down. Exactly -1 shows that the vertical part is
        // dropped before the length is limited; limiting first would leave about -0.84.
        Assert.Equal(-1f, sent[^1].X);
    }

    [Theory]
    [InlineData(Key.Space, 1f)]
    [InlineData(Key.Up, 0f)]
    public void The_bare_keyboard_driver_drives_or_brakes_while_a_key_is_held(Key key, float brake)
    {
        using var track = Train.Track.TrackRun.AtNormalWeight(5);
        // The driver is given no train here. It has to find the one in the active scene itself,
        // which the Assert.Same below checks.
        var driver = track.Rig.Runtime.Scenes.ActiveScene.Create("Keys").AddComponent<Input_controller>();
        // Starting from zero brake and a target speed makes the result depend on the key: Space
        // must raise the brake to 1, Up must leave it at 0 and turn a wheel motor.
        track.Train.lastBrakeForce = 0;
        track.Train.setTargetSpeed(1);
        track.Rig.Runtime.Input.SetKey(key, true);
        track.Rig.Run(1f);

        Assert.Same(track.Train, driver.Train);
        Assert.Equal(brake, track.Train.lastBrakeForce);
        if (key == Key.Up) Assert.Contains(track.Train.wheels.wheels, w => w.joint2D!.motor.motorSpeed != 0);
    }

    [Fact]
    public void The_controls_asset_reads_its_map_action_binding_and_schemes()
    {
        using var controls = new NewControls();
        var action = controls.Newactionmap.Newaction;

        Assert.Equal("New Controls", controls.asset.name);
        Assert.Equal("b17a90be-5044-4af0-b94f-80ffac205cda", controls.Newactionmap.Get().id);
        Assert.Equal(("New action", "Button", "a8adce28-311a-42dd-a853-705e9cdc0bba", "Button"), (action.name, action.type, action.id, action.expectedControlType));
        // Assert.Single both checks that there is just one binding and returns it for the next
        // line.
        var binding = Assert.Single(controls.Newactionmap.Get().bindings);
        Assert.Equal(("0dac6d84-59cc-4966-8c4d-901162336cdf", "", "New action", false), (binding.id, binding.path, binding.action, binding.isComposite));
        Assert.Equal("<HID>", Assert.Single(controls.NewcontrolschemeScheme.devices).devicePath);
        Assert.Equal("<Touchscreen>", Assert.Single(controls.Newcontrolscheme1Scheme.devices).devicePath);
        Assert.Equal("New control scheme1", controls.Newcontrolscheme1Scheme.bindingGroup);
        Assert.True(controls.Contains(action));
        Assert.Equal([action], controls.ToList());
    }

    /// <summary>
    /// Keeps the phases in the order they arrive, so a test can check the sequence as well as the
    /// number of calls.
    /// </summary>
    sealed class Receiver : INewactionmapActions
    {
        public List<InputActionPhase> phases = [];
        public void OnNewaction(InputAction.CallbackContext context) => phases.Add(context.phase);
    }

    [Fact]
    public void Callbacks_go_to_the_last_receiver_only_and_only_while_enabled()
    {
        using var controls = new NewControls();
        var map = controls.Newactionmap;
        var (first, second) = (new Receiver(), new Receiver());
        map.SetCallbacks(first);
        // Setting a second receiver replaces the first, which must hear nothing from then on.
        map.SetCallbacks(second);

        // The map is not enabled yet, so this press must reach nobody.
        map.Newaction.Press();
        Assert.Empty(second.phases);
        controls.Enable();
        Assert.True(map.enabled);
        map.Newaction.Press();
        map.Newaction.Release();
        // Null takes the receiver away while the map stays enabled, so the press that follows adds
        // no fourth phase.
        map.SetCallbacks(null);
        map.Newaction.Press();

        Assert.Empty(first.phases);
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], second.phases);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void Unreadable_asset_text_is_logged_and_gives_none(string text)
    {
        // The fixture must exist before the text is parsed, since the logged error is read from
        // it. One text is malformed, the other is valid JSON with an array at the top instead of
        // an object.
        using var game = new GameFixture();
        Assert.Null(InputActionAsset.FromJson(text));
        Assert.Contains(game.LogErrors, e => e.StartsWith("Input actions: unreadable asset"));
    }

    [Fact]
    public void The_mouse_mover_follows_the_pointer_sideways_between_two_presses_of_its_key()
    {
        using var game = new GameFixture();
        var mover = game.Scene.Create("Mover").AddComponent<move_mause_obj>();
        mover.sensitive = 0.5f;
        var loop = new GameLoop(game.Runtime);
        var input = game.Runtime.Input;

        input.SetPointer(new Vector2(100, 100), false);
        input.SetKey(Key.M, true);
        loop.Frame(0.02f);
        // The key is up for a whole frame, so that holding it down again later counts as a new
        // press.
        input.SetKey(Key.M, false);
        input.SetPointer(new Vector2(180, 40), false);
        loop.Frame(0.02f);
        // The pointer went 80 pixels right, times 0.5 gives 40. Its 60 pixels of vertical movement
        // are ignored.
        Assert.Equal(new Vector2(40, 0), mover.transform.localPosition);

        input.SetKey(Key.M, true);
        loop.Frame(0.02f);
        // The second press ends the following and puts the object back at its starting place.
        Assert.Equal(Vector2.Zero, mover.transform.localPosition);
    }
}
