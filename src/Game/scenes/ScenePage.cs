namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Sound;

/// <summary>
/// The common page of a scene whose own screens come later: its title, a note, buttons to the
/// other scenes and the language switch, so a tester can walk the whole scene flow.
/// </summary>
public static class ScenePage
{
    public static GameObject Build(Scene scene, DesignerData designer, string sceneName, Color background, bool showNote = true)
    {
        Sound_installer.InstallScene(scene, designer.Sounds);
        SceneKit.AddGameState(scene, designer);
        SceneKit.AddCamera(scene, background);
        var canvas = SceneKit.AddCanvas(scene);

        SceneKit.Panel(canvas, "Header", new Vector2(0, 0.86f), Vector2.One, SceneKit.PanelDark);
        SceneKit.Label(canvas, "Title", "Scene_" + sceneName, sceneName, 44, TextAlign.Left,
            new Vector2(0, 1), new Vector2(360, -50), new Vector2(640, 60), SceneKit.Brass);
        if (showNote)
            SceneKit.Label(canvas, "Note", "Placeholder_note", "Этот участок дороги ещё строится.", 26, TextAlign.Center,
                new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1000, 50));

        AddNavigation(canvas, sceneName);
        AddLanguageSwitch(scene, canvas);
        SavingOffNotice.Add(canvas, new Vector2(0.5f, 0), new Vector2(0, 24));
        return canvas;
    }

    static void AddNavigation(GameObject canvas, string current)
    {
        // Trips start from the map, where the route is chosen; the yard and the crane from a pickup station.
        var targets = Scene_names.All.Where(n => n != Scene_names.scene_loading && !Scene_names.IsTrip(n) && n != current).ToArray();
        var width = 220f;
        var start = -(targets.Length - 1) * (width + 16) / 2;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            SceneKit.MakeButton(canvas, "Go " + target, "Go_" + target, target, new Vector2(0.5f, 0),
                new Vector2(start + i * (width + 16), 110), new Vector2(width, 64), () => Scene_manager.load_scene(target));
        }
    }

    static void AddLanguageSwitch(Scene scene, GameObject canvas)
    {
        var localization = scene.Runtime.Localization;
        SceneKit.MakeButton(canvas, "Language", "Language_toggle", "English", new Vector2(1, 1), new Vector2(-120, -50),
            new Vector2(180, 54), () =>
            {
                if (Language_choice.Next(localization) is { } next) Language_choice.Choose(scene.Runtime.Prefs, localization, next);
            }, new Color(0.3f, 0.3f, 0.36f));
    }
}
