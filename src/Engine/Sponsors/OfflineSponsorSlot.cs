/*
 * Runs the life of one card: Load waits on a runtime sequence and then marks it loaded or reports
 * why not, Show hands it to the service's view, and the view reports back through a Showing object
 * made for that one show. The slot and its service depend on each other: the slot reads the
 * service's view and initialised state, and the service reads IsShowing to keep both slots from
 * showing at once.
 */
namespace Railhaul.Engine.Sponsors;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;

/// <summary>One kind of card of <see cref="OfflineSponsors"/>: loads on the real clock, shows through the view.</summary>
sealed class OfflineSponsorSlot(OfflineSponsors service, Runtime runtime, SponsorKind kind, SponsorScript script) : ISponsorSlot
{
    /// <summary>
    /// The show whose reports count; null when no card of this slot is up.
    /// </summary>
    Showing? current;

    public SponsorKind Kind => kind;
    public bool IsLoaded { get; private set; }
    public bool IsLoading { get; private set; }
    public bool IsMuted { get; private set; }
    public SponsorScript Script => script;
    public bool IsShowing => current is not null;

    public event Action? Loaded;
    public event Action<SponsorError>? LoadFailed;
    public event Action<SponsorError>? DisplayFailed;
    public event Action? Displayed;
    public event Action? Clicked;
    public event Action? Hidden;
    public event Action? RewardReceived;

    public void Load(string unitId)
    {
        if (IsLoaded || IsLoading) return;
        IsLoading = true;
        // Owned by no behaviour: a load under way outlives the scene that asked for it.
        runtime.Sequences.Start(LoadAfterDelay(unitId));
    }

    IEnumerator LoadAfterDelay(string unitId)
    {
        yield return Wait.RealSeconds(script.LoadSeconds);
        IsLoading = false;
        // Checked after the wait, so a service initialised meanwhile still succeeds. The scripted
        // failure comes last because asking for it uses one up: with FailLoads at 2, two otherwise
        // valid loads fail and the third succeeds.
        var error = !service.IsInitialized ? new SponsorError(SponsorError.NotInitialized, "the service is not initialised")
            : string.IsNullOrWhiteSpace(unitId) ? new SponsorError(SponsorError.NoUnit, "no unit id")
            : script.TakeLoadFailure() ? new SponsorError(SponsorError.Scripted, "scripted load failure")
            : null;
        if (error is not null)
        {
            // IsLoading is already false here, so a handler can call Load again at once.
            LoadFailed?.Invoke(error);
            yield break;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void Show(string placement)
    {
        var error = !IsLoaded ? new SponsorError(SponsorError.NotLoaded, "no card loaded")
            : service.View is null ? new SponsorError(SponsorError.NoView, "no card view")
            : service.IsShowing ? new SponsorError(SponsorError.ViewBusy, "another card is on screen")
            : script.TakeDisplayFailure() ? new SponsorError(SponsorError.Scripted, "scripted display failure")
            : null;
        if (error is null)
        {
            var showing = new Showing(this);
            // Set before the view is called, so a report made from inside its Show is recognised.
            current = showing;
            if (service.View!.Show(kind, placement, showing))
            {
                // Cleared before Displayed is raised, so a handler can already load the next card.
                IsLoaded = false;
                if (kind == SponsorKind.Rewarded) Displayed?.Invoke();
                return;
            }
            current = null;
            error = new SponsorError(SponsorError.ViewBusy, "the view could not show the card");
        }
        // A failed show keeps a loaded card: it can be tried again.
        DisplayFailed?.Invoke(error);
    }

    public void SetMuted(bool muted) => IsMuted = muted;

    void OnClosed(Showing showing, bool countdownFinished)
    {
        // Drops a second close of the same card and a late one from an earlier show.
        if (current != showing) return;
        // Cleared before the events, so their handlers can show another card.
        current = null;
        if (countdownFinished)
        {
            // An interstitial counts as displayed once it has been seen through; a rewarded card pays out.
            if (kind == SponsorKind.Interstitial) Displayed?.Invoke();
            else RewardReceived?.Invoke();
        }
        Hidden?.Invoke();
    }

    sealed class Showing(OfflineSponsorSlot slot) : ISponsorCardEvents
    {
        public void Clicked()
        {
            if (slot.current == this) slot.Clicked?.Invoke();
        }

        public void Closed(bool countdownFinished) => slot.OnClosed(this, countdownFinished);
    }
}
