/*
 * Checks the strip that shows the player's silver, gold and blueprints. The strip is bound to the
 * game data during the first frame, when it also becomes the static instance. After that it
 * redraws when the data raises its bank event.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Map;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

public class DrawBankTests
{
    /// <summary>A loaded game state, the binder and the bank strip on a canvas, started by one frame.</summary>
    sealed class BankRun : IDisposable
    {
        public GameFixture Game { get; } = new();
        public DrawBank Bank { get; }

        public BankRun(float silver, float gold, int blueprint)
        {
            // The state is marked loaded and filled before the frame runs, because the binding in
            // that frame is what puts the first amounts on screen.
            Game.Data.isLoad = true;
            (Game.Data.Player.safeSilver, Game.Data.Player.safeGold, Game.Data.Player.safeBlueprint) = (silver, gold, blueprint);
            Game.Scene.Create("TD_cheker").AddComponent<TD_cheker>();
            Bank = DrawBank.Build(SceneKit.AddCanvas(Game.Scene));
            new GameLoop(Game.Runtime).Frame(0.02f);
        }

        public string[] Shown => [Bank.silver!.text, Bank.gold!.text, Bank.blueprint!.text];

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The fraction is cut towards zero, not rounded down: -2.7 shows -2, where a floor would give
    /// -3, and -0.5 shows a plain 0 without a sign. Large amounts get no digit grouping.
    /// </summary>
    [Theory]
    // silver, gold, blueprints → shown
    [InlineData(12.9f, 3.99f, 4, "12", "3", "4")]
    [InlineData(-0.5f, -2.7f, 0, "0", "-2", "0")]
    [InlineData(1234567.5f, 0f, 120, "1234567", "0", "120")]
    public void Amounts_are_shown_whole_with_the_fraction_dropped(float silver, float gold, int blueprint, string s, string g, string b)
    {
        using var run = new BankRun(silver, gold, blueprint);

        Assert.Equal([s, g, b], run.Shown);
    }

    [Fact]
    public void Once_bound_it_is_the_instance_and_follows_the_bank()
    {
        using var run = new BankRun(10, 1, 0);
        Assert.Same(run.Bank, DrawBank.Instance);
        Assert.Same(TD_cheker.Instance, run.Bank.TD_Cheker);
        Assert.Same(run.Game.Data, run.Bank.data);

        (run.Game.Data.Player.safeSilver, run.Game.Data.Player.safeBlueprint) = (15.7f, 3);
        // The amounts were written straight to the fields, so the event is raised by hand to make
        // the strip read them. Gold was left alone and must still show 1.
        run.Game.Data.onBankUpdate.Invoke();

        Assert.Equal(["15", "1", "3"], run.Shown);
    }
}
