namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>The player's audio settings, read live from the game state (full volume while there is none).</summary>
public static class PlayerAudio
{
    public static Player_data_sm? Player => EngineObject.IsAlive(Data_manager.Instance) ? Data_manager.Instance!.Player : null;

    /// <summary>0..1; every sound the player hears is multiplied by it.</summary>
    public static float SoundVolume => Level(Player?.SoundVolume);

    public static float MusicVolume => Level(Player?.MusicVolume);

    // A value that is not a number (a bad save) plays at full volume rather than breaking the mix.
    static float Level(float? value) => value is { } v && !float.IsNaN(v) ? Mathf.Clamp01(v) : 1f;
}
