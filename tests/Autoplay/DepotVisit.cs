namespace Railhaul.Autoplay;

using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Depot;
using Railhaul.Game.Garage;

/// <summary>
/// A stop in the depot after a trip: every worn part repaired and every tank refilled, an upgrade bought for
/// silver and a blueprint wherever one is offered, a waiting locomotive unlocked once its wait is over and the
/// best open locomotive taken, then off to the map.
/// </summary>
public sealed class DepotVisit(Hands hands, TestWallClock wallClock)
{
    public int UpgradesBought { get; private set; }
    public int LocomotivesUnlocked { get; private set; }

    public void Play()
    {
        hands.Click("Go workshop");
        hands.Frames(2);
        Repair();
        Upgrade();
        Garage();
        hands.Click("Go Map");
    }

    void Repair()
    {
        for (var round = 0; round < 12; round++)
        {
            var row = hands.Runtime.Scenes.FindObjectsOfType<Item_detail_garage>()
                .FirstOrDefault(r => r.ButtonOnBtn is { } b && b.IsInteractable() && b.gameObject.activeInHierarchy);
            if (row is null || !hands.Click(row.ButtonOnBtn!.gameObject)) return;
            hands.Frames(2);
        }
    }

    void Upgrade()
    {
        var tried = new HashSet<item_detail_upgrade>();
        for (var round = 0; round < 12; round++)
        {
            var row = hands.Runtime.Scenes.FindObjectsOfType<item_detail_upgrade>()
                .FirstOrDefault(r => !tried.Contains(r) && !r.isMaxed && r.button is { } b && b.IsInteractable() && b.gameObject.activeInHierarchy);
            if (row is null) return;
            tried.Add(row);
            if (!hands.Click(row.button!.gameObject)) continue;
            hands.Frames(2);
            var levels = Levels();
            if (hands.Click("BuySilver"))
            {
                hands.Frames(3);
                if (Levels() > levels) { UpgradesBought++; tried.Remove(row); }
            }
            if (hands.Find("Upgrade_window/Panel/Window/Close") is { activeInHierarchy: true }) hands.Click("Upgrade_window/Panel/Window/Close");
            hands.Frames(2);
        }
    }

    /// <summary>The sum of the part levels shown on the rows ("cur/max").</summary>
    static int Levels() => Data_manager.Instance?.Trains.Sum(t => t.engineLevel + t.wheelsLevel + t.filterLevel + t.waterLevel + t.sandLevel + t.fuelLevel) ?? 0;

    void Garage()
    {
        if (hands.Runtime.Scenes.FindObjectOfType<NewTrainTimer>() is not { } timer) return;
        timer.clock = wallClock;
        hands.Click("Go garage");
        hands.Frames(2);
        if (timer.IsWaiting)
        {
            // The wait is wall-clock time: the player comes back once it is over.
            var open = Data_manager.Instance?.Trains.Count(t => t.isOpen) ?? 0;
            wallClock.Advance(TimeSpan.FromMinutes(timer.minutesToOpen + 1));
            hands.FramesUntil(() => !timer.IsWaiting, 180);
            if ((Data_manager.Instance?.Trains.Count(t => t.isOpen) ?? 0) > open) LocomotivesUnlocked++;
        }
        TakeBestLocomotive();
    }

    /// <summary>
    /// Steps the garage right while the next locomotive is open (the row runs in unlock order), and back from the
    /// first locked one or the row's end: the open locomotive selected is the next trip's.
    /// </summary>
    void TakeBestLocomotive()
    {
        if (hands.Runtime.Scenes.FindObjectOfType<Select_locomotive>() is not { } garage) return;
        for (var step = 0; step < garage.trains.Count; step++)
        {
            var before = garage.Selected;
            if (!hands.Click("View/Right")) return;
            hands.Frames(2);
            if (garage.Selected > before && garage.IsSelectedOpen) continue;
            // Locked, or round the end of the row.
            hands.Click("View/Left");
            hands.Frames(2);
            return;
        }
    }
}
