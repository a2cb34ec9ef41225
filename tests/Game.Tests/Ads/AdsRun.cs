namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;
using Railhaul.Engine.Sponsors;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// A run with the sponsor wrapper and its real card installed in a test scene, driven frame by frame in real
/// time. The tutorial is over unless asked otherwise.
/// </summary>
sealed class AdsRun : IDisposable
{
    public const float Frame = 0.02f;

    public GameFixture F { get; }
    public GameLoop Loop { get; }
    public AdvertoBase Ads { get; }
    public Sponsor_card Card { get; }
    public List<string> Calls { get; } = [];

    public AdsRun(bool tutorialDone = true, SponsorScript? script = null, IRandomSource? random = null)
    {
        F = new GameFixture(random);
        if (tutorialDone) F.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        F.Runtime.Scenes.Register("Other", _ => { });
        Loop = new GameLoop(F.Runtime);
        Ads = Sponsor_installer.Install(F.Scene, new Sponsor_setup(Sponsor_content.Empty, script ?? new SponsorScript()));
        Card = Ads.GetComponentInChildren<Sponsor_card>()!;
    }

    public ISponsorSlot Rewarded => Ads.Service.Rewarded;
    public ISponsorSlot Interstitial => Ads.Service.Interstitial;

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Loop.Frame(Frame);
    }

    /// <summary>Past the wrapper's first loads (5 s after start-up, then half a second of loading).</summary>
    public AdsRun Ready()
    {
        Run(AdvertoBase.FirstLoadSeconds + 0.6f);
        return this;
    }

    /// <summary>A callback that notes its calls under a name.</summary>
    public Action Note(string name) => () => Calls.Add(name);

    /// <summary>The player waits the card's countdown out, then presses its button.</summary>
    public void WatchToTheEnd()
    {
        Run(Sponsor_card.RewardedSeconds + 0.1f);
        Card.PressClose();
    }

    /// <summary>The sponsor events reported, each as "name result".</summary>
    public IEnumerable<string> AdEvents => F.Analytics.Events.Where(e => e.Name.StartsWith("video_ads", StringComparison.Ordinal))
        .Select(e => e.Name + " " + e.Parameters["result"]);

    public IReadOnlyDictionary<string, object?> Last(string eventName) => F.Analytics.Events.Last(e => e.Name == eventName).Parameters;

    public void Dispose() => F.Dispose();
}
