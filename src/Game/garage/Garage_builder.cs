namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>The garage panel of the depot: the row, the arrows, the unlock panel and the blueprint offer.</summary>
public static class Garage_builder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Select_locomotive Build(Scene scene, GameObject canvas)
    {
        var panel = SceneKit.Panel(canvas, "Garage", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.48f), SceneKit.PanelDark);
        var row = panel.CreateChild("Row");
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(220, 130));

        var garage = scene.Create("Select_locomotive").AddComponent<Select_locomotive>();
        garage.parent = row;
        garage.nameTrain = SceneKit.Label(panel, "Name", null, "", 26, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(420, 36));
        garage.level_text = SceneKit.Label(panel, "Level", null, "", 20, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(420, 30));
        garage.Attention = SceneKit.Label(panel, "Attention", "Garage_locked", "Закрыт", 22, TextAlign.Center, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(420, 30), SceneKit.Brass).gameObject;
        SceneKit.MakeButton(panel, "Left", null, "<", new Vector2(0, 0.62f), new Vector2(50, 0), new Vector2(60, 60), garage.Left);
        SceneKit.MakeButton(panel, "Right", null, ">", new Vector2(1, 0.62f), new Vector2(-50, 0), new Vector2(60, 60), garage.Right);
        var go = SceneKit.MakeButton(panel, "Go", "Garage_go", "В путь", new Vector2(1, 0), new Vector2(-120, 40), new Vector2(200, 50), () => garage.goToMap(), SceneKit.Brass.WithAlpha(0.85f));

        garage.newTrainTimer = AddTimer(scene, panel, garage);
        AddBlueprintOffer(scene, panel);
        // Slides the row to the selected card; the panel does not clip, so far cards are hidden.
        garage.onSelected.AddListener(() => Scroll(row, garage));
        garage.onSelected.AddListener(() => go.interactable = garage.IsSelectedOpen);
        return garage;
    }

    static NewTrainTimer AddTimer(Scene scene, GameObject parent, Select_locomotive garage)
    {
        var timer = scene.Create("NewTrainTimer").AddComponent<NewTrainTimer>();
        var box = SceneKit.Panel(parent, "Unlock", new Vector2(0.02f, 0.02f), new Vector2(0.4f, 0.3f), SceneKit.PanelDark);
        SceneKit.Label(box, "Title", "Garage_unlock_in", "Откроется через", 18, TextAlign.Left, new Vector2(0, 1), new Vector2(110, -16), new Vector2(200, 26));
        timer.time_text = SceneKit.Label(box, "Time", null, "00:00", 24, TextAlign.Right, new Vector2(1, 1), new Vector2(-50, -16), new Vector2(90, 28), SceneKit.Brass);
        timer.GoldButton = SceneKit.MakeButton(box, "Gold", "Garage_unlock_gold", "За золото", new Vector2(0.25f, 0), new Vector2(0, 26), new Vector2(150, 40), timer.goldOpenTrain);
        timer.ADSButton = SceneKit.MakeButton(box, "Card", "Garage_unlock_card", "За рекламу", new Vector2(0.75f, 0), new Vector2(0, 26), new Vector2(150, 40), timer.ADSOpenTrain);
        timer.panel = box;
        timer.Select_Locomotive = garage;
        box.SetActive(false);
        return timer;
    }

    static void AddBlueprintOffer(Scene scene, GameObject parent)
    {
        var offer = scene.Create("Offer_blueprint").AddComponent<Offer_blueprint>();
        var box = SceneKit.Panel(parent, "Blueprint offer", new Vector2(0.42f, 0.02f), new Vector2(0.68f, 0.3f), SceneKit.PanelDark);
        SceneKit.MakeButton(box, "Take", "Garage_blueprint_offer", "Чертёж за рекламу", Centre, Vector2.Zero, new Vector2(210, 50), offer.getBlueprint);
        offer.offer_object = box;
        box.SetActive(false);
    }

    static void Scroll(GameObject row, Select_locomotive garage)
    {
        var rect = row.GetComponent<UiRect>()!;
        var place = garage.Selected < garage.slots.Count ? garage.slots[garage.Selected].place : 0;
        rect.anchoredPosition = -garage.delta_X * place;
        for (var i = 0; i < garage.trains.Count; i++) garage.trains[i].SetActive(Math.Abs(i - garage.Selected) <= 1);
    }
}
