namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Scenes;

/// <summary>The plain model of the row: a card with the locomotive's name, placed by its slot so gaps stay.</summary>
public static class Garage_card
{
    static readonly Vector2 Size = new(200, 120);

    public static GameObject Make(GameObject row, Train_data_sm? train, Garage_slot slot, Vector2 spacing)
    {
        var card = SceneKit.Panel(row, "Train " + slot.id, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), SceneKit.ButtonFace);
        card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), spacing * slot.place, Size);
        SceneKit.Label(card, "Name", null, train?.getName() ?? "", 22, TextAlign.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        return card;
    }

    /// <summary>Tints every picture of a locked locomotive's model, a card's or a world model's.</summary>
    public static void Tint(GameObject model, Color color)
    {
        foreach (var image in model.GetComponentsInChildren<Image>(includeInactive: true)) image.color = color;
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.color = color;
    }
}
