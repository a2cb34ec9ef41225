namespace Railhaul.Game.Tests.Tow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Tow;

/// <summary>The whole trip scene with the tow rescue installed, and the steps a tow test takes through it.</summary>
public sealed class TowRun : IDisposable
{
    public GameplayRun Game { get; } = new();

    /// <param name="watchCards">Whether the call goes through a sponsor card the test must watch; otherwise
    /// rewards come at once, as in the tutorial, so the tests here are about the tow alone.</param>
    public TowRun(bool watchCards = false)
    {
        if (!watchCards) AdvertoBase.Instance!.isTutor = true;
    }
    public TowTrain Tow => TowTrain.Instance!;
    public Train_controller Train => Game.Train;
    public Train_manager Manager => Game.Runtime.Scenes.FindObjectOfType<Train_manager>()!;
    public IEnumerable<string> LogTexts => Game.Logs.Entries.Select(e => e.Text);

    public float Speed => Train.Train_rb!.velocity.Length();

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within the game seconds.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (var frame = 0; frame < seconds / GameplayRun.Frame; frame++)
        {
            if (done()) return true;
            Game.Frames(1);
        }
        return done();
    }

    /// <summary>Drives off, accepts a tow and waits until it has coupled.</summary>
    public Train_controller CallAndCouple()
    {
        Game.Drive();
        Game.Run(3f);
        Tow.OpenWindow();
        Tow.CallTowTrain();
        Assert.True(RunUntil(() => Tow.isCoupled, 90f), "the tow never coupled");
        return Tow.TowTrainController!;
    }

    public SpringJoint2D? Coupling => Train.Train_rb!.GetComponent<SpringJoint2D>();

    public void Dispose() => Game.Dispose();
}
