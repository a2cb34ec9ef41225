/*
 * Checks how a Transmission_toggle turns vertical finger drags into steps between reverse, middle
 * and forward, and how it reports and shows them. Each test builds a new reverser through the
 * Reverser helper, optionally sets Speed, then plays presses with Finger.Drag and reads
 * currentTrans. The helper also returns a list that collects the values sent to
 * ChangeTransmission. The last test leaves the finger out and runs a game frame, since the labels
 * are coloured from the speed.
 */
namespace Railhaul.Game.Tests.Cab;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Tests.Fixtures;

public class ReverserTests
{
    /// <summary>
    /// Two colours that differ in each channel, so a label given the wrong one cannot pass as the
    /// other.
    /// </summary>
    static readonly Color Plain = new(0.5f, 0.5f, 0.5f), Marked = new(0, 1, 0);

    static (Transmission_toggle reverser, List<int> sent) Reverser(GameFixture game, int at = Transmission_toggle.Middle)
    {
        // Markers and labels are added in position order because currentTrans indexes Positions: 0
        // is reverse, 1 middle, 2 forward.
        var go = game.Scene.Create("Reverser");
        var reverser = go.AddComponent<Transmission_toggle>();
        reverser.Arrow = go.CreateChild("Arrow").AddComponent<UiRect>();
        for (var i = 0; i < 3; i++)
        {
            var marker = go.CreateChild("Position" + i).AddComponent<UiRect>();
            // Gives -35, 0 and 35, three different angles, so comparing the arrow's rotation with
            // a marker's tells which position it points at.
            marker.transform.localRotation = (i - 1) * 35;
            reverser.Positions.Add(marker);
            reverser.Trans_Chars.Add(go.CreateChild("Label" + i).AddComponent<Text>());
        }
        reverser.OnColor = Plain;
        reverser.OffColor = Marked;
        reverser.DefaultTransmission = at;
        // Init comes after the parts and the starting position are set, and before the listener is
        // added, so the list holds only what is sent from here on.
        reverser.Init();
        var sent = new List<int>();
        reverser.ChangeTransmission.AddListener(sent.Add);
        return (reverser, sent);
    }

    [Theory]
    [InlineData(49f, Transmission_toggle.Middle)]
    [InlineData(50f, Transmission_toggle.Forward)]
    [InlineData(400f, Transmission_toggle.Forward)]   // one step per press, however far
    [InlineData(-49f, Transmission_toggle.Middle)]
    [InlineData(-400f, Transmission_toggle.Reverse)]
    public void A_press_moves_the_reverser_at_most_one_position_once_the_drag_reaches_50_pixels(float travel, int expected)
    {
        using var game = new GameFixture();
        var (reverser, _) = Reverser(game);

        // The last move goes just as far the other way within the same press: after 400 pixels up
        // the reverser must stay in forward and not step back.
        Finger.Drag(reverser, 0, travel / 2, travel, -travel);

        Assert.Equal(expected, reverser.currentTrans);
        Assert.Equal(reverser.Positions[expected].transform.localRotation, reverser.Arrow!.transform.localRotation);
    }

    [Fact]
    public void A_new_press_allows_the_next_step()
    {
        using var game = new GameFixture();
        var (reverser, _) = Reverser(game, Transmission_toggle.Reverse);

        // Each Drag is a press of its own, so two of 60 pixels go from 0 to 1 and then from 1 to
        // 2.
        Finger.Drag(reverser, 0, 60);
        Finger.Drag(reverser, 0, 60);

        Assert.Equal(Transmission_toggle.Forward, reverser.currentTrans);
    }

    [Theory]
    [InlineData(Transmission_toggle.Middle, 0.5f, -1, Transmission_toggle.Middle)]   // rolling forward: no reverse
    [InlineData(Transmission_toggle.Middle, -0.5f, +1, Transmission_toggle.Middle)]  // rolling back: no forward
    [InlineData(Transmission_toggle.Middle, 0.3f, -1, Transmission_toggle.Reverse)]  // at the threshold it still counts as standing
    [InlineData(Transmission_toggle.Forward, 5f, -1, Transmission_toggle.Middle)]    // to the middle always
    [InlineData(Transmission_toggle.Reverse, -5f, +1, Transmission_toggle.Middle)]
    [InlineData(Transmission_toggle.Middle, 5f, +1, Transmission_toggle.Forward)]
    public void The_reverser_never_engages_against_the_rolling_direction(int from, float speed, int direction, int expected)
    {
        using var game = new GameFixture();
        var (reverser, _) = Reverser(game, from);
        reverser.Speed = speed;

        // 60 pixels is past the 50 a step needs, so when the position stays put it is the speed
        // that held it back.
        Finger.Drag(reverser, 0, direction * 60);

        Assert.Equal(expected, reverser.currentTrans);
    }

    [Fact]
    public void A_downward_step_is_reported_twice_and_an_upward_one_once()
    {
        using var game = new GameFixture();
        var (reverser, sent) = Reverser(game);

        Finger.Drag(reverser, 0, -60);
        Finger.Drag(reverser, 0, 60);

        // The step from middle to reverse sends 0 twice, the step back sends 1 once. A listener
        // must therefore cope with hearing the same position again.
        Assert.Equal([0, 0, 1], sent);
    }

    [Theory]
    [InlineData(1f, 2)]
    [InlineData(-1f, 0)]
    [InlineData(0.2f, -1)]
    public void Every_physics_step_marks_the_label_of_the_direction_the_train_moves_in(float speed, int marked)
    {
        using var game = new GameFixture();
        var (reverser, _) = Reverser(game);
        reverser.Speed = speed;

        // The frame lasts 0.02 seconds and has to contain a physics step, which is what recolours
        // the labels.
        new GameLoop(game.Runtime).Frame(0.02f);

        // The label of the moving direction takes OffColor and the others OnColor. A marked value
        // of -1 matches no index, so at speed 0.2 all three must stay plain.
        for (var i = 0; i < 3; i++) Assert.Equal(i == marked ? Marked : Plain, reverser.Trans_Chars[i].color);
    }
}
