/*
 * Builds the locomotive sheet on the given parent and hands its texts and bars to the menu. Build
 * makes the name and level labels first, then walks the shared Parts table and adds a caption, a
 * dark track and two overlaid bars for one part per pass. It writes no values: the labels start
 * empty, and the bars wait for Train_info_item.Set.
 */
namespace Railhaul.Game.Depot;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;
using static Railhaul.Game.Depot.Depot_art;

/// <summary>The locomotive sheet: name, level and one bar per part, as built and as upgraded.</summary>
static class Sheet_builder
{
    /// <summary>
    /// Bars start at x = 110, right of the captions, so their centre is 110 + 160 / 2 = 190.
    /// </summary>
    const float BarWidth = 160, Step = 26;


    public static void Build(GameObject parent, Menu menu)
    {
        var sheet = SceneKit.Panel(parent, "Sheet", new Vector2(0.68f, 0.21f), new Vector2(0.98f, 0.54f), SceneKit.PanelDark);
        menu.nameTrain = Label(sheet, "Name", null, "", 22, TextAlign.Center, new Vector2(150, -18), new Vector2(280, 28), SceneKit.Brass);
        menu.level_text = Label(sheet, "Level", null, "", SmallText, TextAlign.Center, new Vector2(150, -42), new Vector2(280, 22));
        for (var i = 0; i < Parts.Length; i++)
        {
            var (type, term, name) = Parts[i];
            // Rows go down from -72: i = 2 gives -72 - 2 * 26 = -124.
            var y = -72 - i * Step;
            Label(sheet, name, term, name, SmallText, TextAlign.Left, new Vector2(55, y), new Vector2(96, 22));
            Box(sheet, name + " track", new Vector2(0, 1), new Vector2(110 + BarWidth / 2, y), new Vector2(BarWidth, 12), new Color(0, 0, 0, 0.5f));
            var info = sheet.CreateChild(name + " bars").AddComponent<Train_info_item>();
            // The upgraded bar is made before the built one, so the built bar lies over it and
            // brass shows just where the upgrade reaches further.
            info.Add = Bar(sheet, name + " upgraded", new Vector2(110 + BarWidth / 2, y), new Vector2(BarWidth, 12), SceneKit.Brass);
            info.Orig = Bar(sheet, name + " built", new Vector2(110 + BarWidth / 2, y), new Vector2(BarWidth, 12), new Color(0.7f, 0.72f, 0.76f));
            menu.InfoSlot(type) = info;
        }
    }
}
