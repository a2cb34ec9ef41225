namespace Railhaul.Game.Presentation.Art.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Parallax;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// Puts the scenery into the gameplay scene: one layer generator per region type handed to the route
/// generator, the station fog, and the headlight on every locomotive built.
/// </summary>
public static class Parallax_installer
{
    public static void Install(Scene scene, Random_location_generator generator, Train_manager manager)
    {
        var textures = new SceneryTextures();
        foreach (var region in Enum.GetValues<Region_type>())
        {
            var layers = ParallaxSceneryBuilder.Build(scene, textures, region);
            layers.generator = generator;
            generator.prlx_s.Add(layers);
        }
        var fog = scene.Create("Fog_stantion").AddComponent<Fog_stantion>();
        fog.generator = generator;
        generator.fog_Stantion = fog;
        // Each region brings its own sky; the scene's plain one stays only as the weather's tint of them.
        var plainSky = scene.RootObjects.Select(o => o.GetComponent<SkyRenderer>()).FirstOrDefault(s => s is not null);
        if (plainSky is not null) plainSky.enabled = false;
        foreach (var layers in generator.prlx_s.OfType<Prlx_layer_gen>())
            foreach (var sky in layers.gameObject.GetComponentsInChildren<SkyBackdrop>(true)) sky.tintFrom = plainSky;
        manager.onTrainBuilt.AddListener(train => AddHeadlight(train));
        manager.onTrainBuilt.AddListener(train => TunnelShade.Dress(train, ArtOrder.Lamps));
        manager.onTrainCarConnected.AddListener(wagon => TunnelShade.Dress(wagon, ArtOrder.Lamps));
        AddRiver(generator, textures);

        if (SceneryPreview.Parse(Environment.GetEnvironmentVariable(SceneryPreview.Variable)) is { } preview)
        {
            var look = scene.Create("Scenery preview").AddComponent(new SceneryPreview
            {
                start = preview.Start,
                next = preview.Next,
                inTunnel = preview.InTunnel,
                distance = preview.Distance,
                generator = generator,
            });
            manager.onTrainBuilt.AddListener(look.OnTrainBuilt);
        }
    }

    /// <summary>
    /// Water tiles under every bridge in the colour of the region being laid, with the surface high enough
    /// under the deck to be seen above the cab panel.
    /// </summary>
    static void AddRiver(Random_location_generator generator, SceneryTextures textures)
    {
        generator.Furniture.WaterTileWidth = RiverArt.TileWidth;
        generator.Settings.DeltaWater = -1.8f;
        generator.Furniture.Water = new Prefab("Water", scene =>
        {
            var sets = generator.Regions_bloks;
            var current = generator.Layout?.cur_region ?? 0;
            var region = current >= 0 && current < sets.Count ? sets[current].type : generator.Furniture.Region;
            return RiverArt.Tile(scene, textures, region);
        });
    }

    /// <summary>A beam ahead of the front lamp, dark until a tunnel trigger lights it.</summary>
    public static Train_headlight AddHeadlight(Train_controller train)
    {
        var lamp = train.Light.Length > 0 && EngineObject.IsAlive(train.Light[0]) ? train.Light[0].transform.localPosition : new System.Numerics.Vector2(2f, 2.5f);
        var beam = train.gameObject.CreateChild("Headlight");
        beam.transform.localPosition = lamp;
        var light = beam.AddComponent(new Train_headlight { sortingOrder = ArtOrder.Lamps + 1 });
        light.SetOn(false);
        return light;
    }
}
