namespace Railhaul.Engine.Tests.Sponsors;

using Railhaul.Engine.Sponsors;

/// <summary>A view that shows whatever it is asked to and lets the test act as the player.</summary>
sealed class PlayerView : ISponsorView
{
    public ISponsorCardEvents? Card { get; private set; }
    public List<(SponsorKind Kind, string Placement)> Shown { get; } = [];
    public bool Busy { get; set; }

    public bool Show(SponsorKind kind, string placement, ISponsorCardEvents events)
    {
        if (Busy) return false;
        Shown.Add((kind, placement));
        Card = events;
        return true;
    }

    public void Close() => Card?.Closed(false);
}

/// <summary>Every notification of a slot as a word, in order.</summary>
sealed class SlotLog
{
    public List<string> Heard { get; } = [];

    public SlotLog(ISponsorSlot slot)
    {
        slot.Loaded += () => Heard.Add("loaded");
        slot.LoadFailed += e => Heard.Add("load failed " + e.Code);
        slot.DisplayFailed += e => Heard.Add("display failed " + e.Code);
        slot.Displayed += () => Heard.Add("displayed");
        slot.Clicked += () => Heard.Add("clicked");
        slot.Hidden += () => Heard.Add("hidden");
        slot.RewardReceived += () => Heard.Add("reward");
    }
}
