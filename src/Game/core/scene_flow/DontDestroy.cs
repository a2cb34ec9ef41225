using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Start() => Runtime.Scenes.DontDestroyOnLoad(gameObject);
}
