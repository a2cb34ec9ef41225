namespace Railhaul.Autoplay;

using Railhaul.Game.Missions.Ui;

/// <summary>On the rail map: reads the contracts in the list, taps one and sets off with it.</summary>
public sealed class MapVisit(Hands hands)
{
    /// <summary>Which contract of the list to take, counted from the top and wrapped.</summary>
    public bool Play(int choice)
    {
        var items = Items();
        if (items.Count == 0)
        {
            // The list is folded away: the contracts button opens it.
            hands.Click("Missions");
            hands.Frames(3);
            items = Items();
        }
        if (items.Count == 0) return false;
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[(choice + k) % items.Count];
            if (!hands.Click(item.button!.gameObject)) continue;
            hands.Frames(2);
            if (hands.Click("Set off")) return true;
        }
        return false;
    }

    List<Mission_list_item> Items() => hands.Runtime.Scenes.FindObjectsOfType<Mission_list_item>()
        .Where(i => i.button is { } b && b.gameObject.activeInHierarchy && b.IsInteractable()).ToList();
}
