namespace Railhaul.Game.Map;

using Railhaul.Engine.Core;

/// <summary>
/// A holder of the map's two station ids that survives scene changes; a copy brought by a later map scene
/// removes itself, so one holder lives for the run.
/// </summary>
public class Map_settings : Behaviour
{
    public string current_station_id = "";
    public string mission_station_id = "";

    protected override void Awake()
    {
        if (Runtime.Scenes.FindObjectsOfType<Map_settings>().Any(other => other != this && !other.IsDestroyed))
        {
            Destroy(gameObject);
            return;
        }
        Runtime.Scenes.DontDestroyOnLoad(gameObject);
    }
}
