namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Start() => Runtime.Scenes.DontDestroyOnLoad(gameObject);
}
