namespace Railhaul.Game.Presentation.Map;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;

/// <summary>The rail map's colours: an old atlas, parchment land washed in each region's colour, ink lines.</summary>
public static class MapPalette
{
    public static readonly Color Parchment = new(0.93f, 0.87f, 0.72f);
    public static readonly Color ParchmentDark = new(0.86f, 0.78f, 0.6f);
    public static readonly Color DeepWater = new(0.27f, 0.45f, 0.6f);
    public static readonly Color ShallowWater = new(0.47f, 0.66f, 0.76f);
    /// <summary>The ripple lines drawn in the water along the coast.</summary>
    public static readonly Color Ripple = new(0.7f, 0.83f, 0.88f);
    public static readonly Color Coast = new(0.3f, 0.24f, 0.18f);
    public static readonly Color Border = new(0.42f, 0.2f, 0.16f, 0.75f);
    public static readonly Color RailInk = new(0.2f, 0.15f, 0.12f);
    public static readonly Color Sleepers = new(0.38f, 0.3f, 0.24f, 0.85f);
    public static readonly Color RegionName = new(0.3f, 0.22f, 0.16f, 0.7f);
    public static readonly Color StationFace = SceneKit.Ink;
    public static readonly Color StationRim = new(0.22f, 0.16f, 0.12f);
    public static readonly Color LabelPlate = SceneKit.PanelDark;
    public static readonly Color LabelText = SceneKit.Ink;
    public static readonly Color Brass = SceneKit.Brass;
    /// <summary>The route marks, the same gold and green as the trip's route bar.</summary>
    public static readonly Color Comerce = new(0.96f, 0.78f, 0.2f);
    public static readonly Color NonComerce = new(0.42f, 0.8f, 0.45f);

    /// <summary>The wash each region type is coloured in.</summary>
    public static Color RegionTint(Region_type type) => type switch
    {
        Region_type.Forest => new(0.56f, 0.7f, 0.44f),
        Region_type.Mine => new(0.66f, 0.58f, 0.53f),
        Region_type.Steppe => new(0.92f, 0.78f, 0.44f),
        Region_type.City => new(0.88f, 0.6f, 0.52f),
        Region_type.Winter => new(0.84f, 0.9f, 0.95f),
        Region_type.Swamp => new(0.47f, 0.65f, 0.6f),
        Region_type.Mountain => new(0.7f, 0.64f, 0.78f),
        _ => Parchment,
    };
}
