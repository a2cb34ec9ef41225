namespace Railhaul.Autoplay;

using Railhaul.Game.Missions.Ui;

/// <summary>
/// On the rail map: reads the contracts in the list, taps one and sets off with it. Short of blueprints, the
/// player takes a contract that pays them (the list's non-commercial tab); else one that pays silver.
/// </summary>
public sealed class MapVisit(Hands hands)
{
    /// <summary>Which contract of the preferred kind to take, counted from the top and wrapped.</summary>
    public bool Play(int choice, bool wantBlueprints)
    {
        var items = Items();
        if (items.Count == 0)
        {
            // The list is folded away: the contracts button opens it.
            hands.Click("Missions");
            hands.Frames(3);
            items = Items();
        }
        // The list shows one kind at a time: its tab brings up the other.
        if (items.Count > 0 && !items.Any(i => PaysBlueprints(i) == wantBlueprints)
            && hands.Click(wantBlueprints ? "Non-commerce tab" : "Commerce tab"))
        {
            hands.Frames(3);
            items = Items();
            // None of that kind here: back to the other tab.
            if (items.Count == 0 && hands.Click(wantBlueprints ? "Commerce tab" : "Non-commerce tab"))
            {
                hands.Frames(3);
                items = Items();
            }
        }
        if (items.Count == 0) return false;
        // The preferred kind first, from the choice on and wrapped, then the rest.
        var preferred = items.Where(i => PaysBlueprints(i) == wantBlueprints).ToList();
        var start = preferred.Count == 0 ? 0 : choice % preferred.Count;
        foreach (var item in preferred[start..].Concat(preferred[..start]).Concat(items.Except(preferred)))
        {
            if (!hands.Click(item.button!.gameObject)) continue;
            hands.Frames(2);
            if (hands.Click("Set off")) return true;
        }
        return false;
    }

    static bool PaysBlueprints(Mission_list_item item) => item.non_comerce_panel is { activeInHierarchy: true };

    List<Mission_list_item> Items() => hands.Runtime.Scenes.FindObjectsOfType<Mission_list_item>()
        .Where(i => i.button is { } b && b.gameObject.activeInHierarchy && b.IsInteractable()).ToList();
}
