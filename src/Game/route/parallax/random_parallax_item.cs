namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;

/// <summary>One free-floating scenery item (a cloud, a distant tree) and the share of the camera's movement it follows.</summary>
public sealed class random_parallax_item : Railhaul.Engine.Core.Component
{
    public float rateX, rateY;
    public SpriteRenderer? picture;
    /// <summary>Builds a fresh copy of this item.</summary>
    public Prefab? source;
}
