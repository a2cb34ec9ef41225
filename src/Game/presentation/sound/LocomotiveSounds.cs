using Railhaul.Game.Art;

namespace Railhaul.Game;

/// <summary>
/// The catalogue's JSON cannot hold clips: every locomotive gets its engine loop and horn by name here,
/// steam engines a chuffing loop and a whistle, diesels a drone and an air horn.
/// </summary>
public static class LocomotiveSounds
{
    public static void AttachTo(Data_manager catalogue)
    {
        foreach (var train in catalogue.Trains)
        {
            var steam = LocomotiveTemplates.Find(train.id_data)?.Look.Style is not (LocomotiveStyle.HoodDiesel or LocomotiveStyle.CabDiesel);
            if (IsUnnamed(train.engineSound)) train.engineSound = new AudioClipRef(steam ? SoundNames.EngineSteam : SoundNames.EngineDiesel);
            if (IsUnnamed(train.BeepSound)) train.BeepSound = new AudioClipRef(steam ? SoundNames.WhistleSteam : SoundNames.HornDiesel);
        }
    }

    static bool IsUnnamed(AudioClipRef? reference) => string.IsNullOrEmpty(reference?.name);
}
