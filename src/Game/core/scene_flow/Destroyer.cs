namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;

/// <summary>Destroys its object <see cref="time"/> seconds after its scene starts.</summary>
public sealed class Destroyer : Behaviour
{
    public float time = 1f;

    protected override void Start() => Destroy(gameObject, time);
}
