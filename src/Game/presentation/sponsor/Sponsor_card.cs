namespace Railhaul.Game.Presentation.Sponsor;

using Railhaul.Engine.Core;
using Railhaul.Engine.Sponsors;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Services.Ads;

/// <summary>
/// The full-screen sponsor card: a sponsor's message picked at random for the placement, a countdown of real
/// time and a close button that turns into "collect" (rewarded) or "continue" once the countdown is over.
/// Holds the game paused while it is up. Built by <see cref="Sponsor_card_builder"/>.
/// </summary>
public sealed class Sponsor_card : Behaviour, ISponsorView
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    public GameObject? Root;
    public Text? SponsorName, Message, Countdown, CloseLabel;
    public Sponsor_content content = Sponsor_content.Empty;

    ISponsorCardEvents? events;
    SponsorKind kind;
    float remaining;

    public bool IsShown => events is not null;
    public float SecondsLeft => remaining;

    public static float CountdownFor(SponsorKind kind) => kind == SponsorKind.Rewarded ? RewardedSeconds : InterstitialSeconds;

    public bool Show(SponsorKind kind, string placement, ISponsorCardEvents events)
    {
        if (IsShown || Root is null) return false;
        this.events = events;
        this.kind = kind;
        remaining = CountdownFor(kind);
        var message = content.Pick(placement, Runtime.Random);
        var language = Runtime.Localization.CurrentLanguageCode;
        if (SponsorName is not null) SponsorName.text = message.Name.In(language);
        if (Message is not null) Message.text = message.Text.In(language);
        ShowCountdown();
        Root.SetActive(true);
        Pause_holds.Of(Runtime).Hold(this);
        return true;
    }

    public void Close() => Finish(countdownFinished: false);

    /// <summary>The close button: early it closes without a reward, after the countdown it collects or continues.</summary>
    public void PressClose() => Finish(countdownFinished: remaining <= 0);

    /// <summary>The sponsor's message was pressed.</summary>
    public void PressMessage() => events?.Clicked();

    protected override void Update()
    {
        if (!IsShown || remaining <= 0) return;
        // Real time: the card holds game time still.
        remaining = MathF.Max(0, remaining - Runtime.Clock.UnscaledDeltaTime);
        ShowCountdown();
    }

    protected override void OnDestroy() => Finish(countdownFinished: false);

    void Finish(bool countdownFinished)
    {
        if (events is not { } shown) return;
        events = null;
        if (Root is { IsDestroyed: false } root) root.SetActive(false);
        Pause_holds.Of(Runtime).Release(this);
        shown.Closed(countdownFinished);
    }

    void ShowCountdown()
    {
        var rewarded = kind == SponsorKind.Rewarded;
        if (Countdown is not null)
            Countdown.text = remaining > 0
                ? string.Format(Term(rewarded ? "Sponsor_reward_in" : "Sponsor_continue_in", rewarded ? "Reward in {0} s" : "Continue in {0} s"), MathF.Ceiling(remaining))
                : "";
        if (CloseLabel is not null)
            CloseLabel.text = remaining > 0 ? Term("Sponsor_close", "Close")
                : rewarded ? Term("Sponsor_collect", "Collect reward")
                : Term("Sponsor_continue", "Continue");
    }

    string Term(string term, string fallback)
    {
        var text = Runtime.Localization.Translate(term);
        return text.Length > 0 ? text : fallback;
    }
}
