namespace Railhaul.Game.Tests.Results;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// The trip scene of the real game standing at its destination as the station menu leaves it: the game held, the
/// speed samples given, the mission in the trip record. The tutorial is over.
/// </summary>
sealed class ResultsRun : IDisposable
{
    public GameplayRun Game { get; } = new();
    public Runtime Runtime => Game.Runtime;
    public Data_manager Data => Data_manager.Instance!;
    public TransferData Trip => TransferData.Instance!;
    public Mission_Complited_UI Panel { get; }
    public SpeedLimiter Limiter => SpeedLimiter.Instance!;
    public Sponsor_card Card => AdvertoBase.Instance!.GetComponentInChildren<Sponsor_card>()!;

    public ResultsRun()
    {
        Runtime.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        AdvertoBase.Instance!.isTutor = false;
        Panel = Runtime.Scenes.FindObjectOfType<Mission_Complited_UI>()!;
        Pause_holds.Of(Runtime).Hold(this);
    }

    /// <summary>Samples of (x, speed, limit), replacing the run's own.</summary>
    public void Samples(IEnumerable<(float X, float Speed, float Limit)> samples)
    {
        Limiter.isInit = true;
        Limiter.statTrain = [.. samples.Select(s => new Vector2(s.X, s.Speed))];
        Limiter.statRecomendation = [.. samples.Select(s => new Vector2(s.X, s.Limit))];
    }

    /// <summary>Every 10 units from 0 to 1000; <paramref name="belowShare"/> of them under a limit of 60.</summary>
    public void Samples(float belowShare)
    {
        var count = 101;
        Samples(Enumerable.Range(0, count).Select(i => (i * 10f, (float)(i % 10 < belowShare * 10 ? 40 : 70), 60f)));
    }

    public Mission_data_sm Mission(Mission_data_sm mission)
    {
        Trip.Mission_Data = mission;
        return mission;
    }

    /// <summary>Opens the results and waits for the graph (real time passes while the game is held).</summary>
    public void Show(Mission_Complited_UI? panel = null)
    {
        (panel ?? Panel).ShowMenu();
        Game.Frames(12);
    }

    public float Silver => Data.Player.safeSilver;
    public float Gold => Data.Player.safeGold;
    public int Blueprints => Data.Player.safeBlueprint;

    /// <summary>The number on a shown reward text ("+120" → 120), 0 when it is hidden.</summary>
    public static int Shown(Engine.UI.Text? text) =>
        text is { isActiveAndEnabled: true } ? int.Parse(text.text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>The parameters of the last <paramref name="eventName"/> reported, read back from the run's analytics file.</summary>
    public System.Text.Json.JsonElement LastEvent(string eventName)
    {
        Runtime.Analytics.Flush();
        var path = Path.Combine(Game.App.DataDirectory, Engine.Services.JsonlAnalytics.FileName);
        var last = File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Last(e => e.GetProperty("event").GetString() == eventName);
        return last.GetProperty("params");
    }

    public void Dispose() => Game.Dispose();
}
