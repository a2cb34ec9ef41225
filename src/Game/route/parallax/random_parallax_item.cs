using Railhaul.Engine.Rendering;

namespace Railhaul.Game;

/// <summary>One free-floating scenery item (a cloud, a distant tree) and the share of the camera's movement it follows.</summary>
public sealed class random_parallax_item : Railhaul.Engine.Component
{
    public float rateX, rateY;
    public SpriteRenderer? picture;
    /// <summary>Builds a fresh copy of this item.</summary>
    public Prefab? source;
}
