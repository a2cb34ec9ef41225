/*
 * Assembles the liquid loading yard on the common stage, which must be built first because the
 * hose takes its yard and the crane button its canvas. The tank and gantry are scenery around a
 * carriage and a trolley, and the hose component on the trolley is given references to the moving
 * parts.
 */
namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Yard;

/// <summary>
/// "Cargo_manipulator": the liquid loading. A hose crane fed from the storage tank: over a tank wagon's
/// dome, with the pipe open, the liquid runs in unit by unit.
/// </summary>
public static class HoseScene
{
    /// <summary>
    /// Shared by the gantry and the carriage, so changing it moves both and the carriage stays on
    /// the girder.
    /// </summary>
    const float GirderTop = 9.8f;
    static readonly Color Liquid = new(0.16f, 0.16f, 0.18f);

    public static void Build(Scene scene, DesignerData designer)
    {
        var stage = Yard_stage.Build(scene, designer, "Scene_Cargo_manipulator", "Погрузка краном");
        Yard_art.StorageTank(scene, new Vector2(-10.5f, 0f), Liquid);
        Yard_art.Gantry(scene, -7.5f, 6f, GirderTop);

        var carriage = scene.Create("Carriage");
        carriage.transform.position = new Vector2(-3f, GirderTop);
        var wheels = Yard_art.Carriage(carriage);
        var trolley = scene.Create("Fluid_Manipulator");
        trolley.transform.position = new Vector2(-3f, 7.5f);
        // With zero gravity scale the trolley hangs where it is put instead of falling, and frozen
        // rotation keeps it upright.
        trolley.AddComponent(new Rigidbody2D { gravityScale = 0f, freezeRotation = true, mass = 500f });
        var feed = scene.Create("Tank outlet").transform;
        feed.position = new Vector2(-8f, 6.5f);
        Yard_art.Cable(scene, feed, trolley.transform, new Color(0.1f, 0.1f, 0.12f), 0.18f);
        Yard_art.Cable(scene, carriage.transform, trolley.transform, new Color(0.15f, 0.15f, 0.17f), 0.06f);
        // The trolley's start, (-3, 7.5), lies inside these limits; the top one, 8.4, stays 1.4
        // below the girder at 9.8.
        var hose = trolley.AddComponent(new Fluid_Manipulator
        {
            MoveSpeed = 3f,
            horizontal = carriage.transform,
            Wheels = wheels,
            spawn_place = stage.Yard,
            minPosition = new Vector2(-6f, 4.4f),
            maxPosition = new Vector2(5f, 8.4f),
        });
        hose.jet = Yard_art.Nozzle(trolley, Liquid);
        // A trigger detects overlap without blocking; this one spans 0.55 to 1.05 below the
        // trolley's origin.
        YardScene.Area(trolley, new Vector2(0f, -0.8f), new Vector2(0.5f, 0.5f));
        stage.Yard.handles = [cagro_type.liquid];
        // Both points are the trolley's own transform, so they move with the crane.
        stage.Yard.bulk_spawn = trolley.transform;
        stage.Yard.spawnPlace_start = trolley.transform;
        Yard_stage.CraneButtons(stage.Canvas, hose, hose.Toggle, "Yard_pipe", "Труба");
    }
}
