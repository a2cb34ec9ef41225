namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Serialization;

/// <summary>Keeps one copy of its object alive across scene changes; its text is read by no logic.</summary>
public sealed class Loader_settings : Behaviour
{
    [SerializeField] string scene = "";

    public string Scene => scene;

    protected override void Awake()
    {
        foreach (var other in Runtime.Scenes.FindObjectsOfType<Loader_settings>())
        {
            if (other == this) continue;
            Destroy(gameObject);
            return;
        }
        Runtime.Scenes.DontDestroyOnLoad(gameObject);
    }
}
