namespace Railhaul.Game;

/// <summary>
/// When each kind of behaviour runs within a frame: lower first; behaviours without an order run at 0, in
/// the order they were made. Kept in one table so the chain camera → scenery → weather → culling reads in one place.
/// </summary>
public static class UpdateOrder
{
    /// <summary>The start-up binder binds the surviving game state before any other behaviour of its scene wakes.</summary>
    public const int Binding = -1000;
    /// <summary>The scenery preview places the train before the train manager builds the train and the route.</summary>
    public const int SceneryPreview = -50;
    /// <summary>Effect links and wheel sparks aim their emitters before the emitters move their particles.</summary>
    public const int EffectSources = -10;
    /// <summary>The follow camera, after the follow point has moved to its own target this frame.</summary>
    public const int Camera = 100;
    /// <summary>What rides with the view (the wind streaks), once the camera has moved.</summary>
    public const int ViewFollowers = 100;
    /// <summary>The weather, after the camera has followed the train.</summary>
    public const int Weather = 110;
    /// <summary>The rain, after the weather manager has handed over this frame's strength.</summary>
    public const int Rain = 120;
    /// <summary>The scenery's layer generator, after the camera and before the layers.</summary>
    public const int SceneryGenerator = 140;
    /// <summary>The scenery layers, after the camera and the layer generator have moved.</summary>
    public const int SceneryLayers = 150;
    /// <summary>Route culling, after the camera and everything that moves with it.</summary>
    public const int Culling = 200;
}
