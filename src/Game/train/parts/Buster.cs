namespace Railhaul.Game;

/// <summary>A temporary booster fitted to the locomotive; its timing comes with the driving issue.</summary>
[Serializable]
public class Buster : Buster_data_sm
{
}
