namespace Railhaul.Game.Presentation.Art;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train.Tow;

/// <summary>The livery of every locomotive of the catalogue, by <c>id_data</c>, the same ids as its template's, and of the tow.</summary>
public static class LocomotiveLooks
{
    static readonly Color SteamRed = new(0.72f, 0.14f, 0.1f);
    static readonly Color Brass = new(0.88f, 0.72f, 0.34f);

    static readonly Dictionary<int, LocomotiveLook> ById = new()
    {
        [0] = new() { Style = LocomotiveStyle.TankSteam, Main = new Color(0.22f, 0.43f, 0.29f), Trim = Brass, WheelCentre = SteamRed },
        [1] = new() { Style = LocomotiveStyle.FreightSteam, Main = new Color(0.2f, 0.32f, 0.5f), Trim = Brass, WheelCentre = SteamRed },
        [2] = new() { Style = LocomotiveStyle.HoodDiesel, Main = new Color(0.93f, 0.53f, 0.16f), Trim = new Color(0.2f, 0.2f, 0.22f), Roof = new Color(0.3f, 0.3f, 0.33f) },
        [3] = new() { Style = LocomotiveStyle.StreamlinedSteam, Main = new Color(0.14f, 0.24f, 0.45f), Trim = new Color(0.96f, 0.78f, 0.25f), Roof = new Color(0.1f, 0.16f, 0.3f), WheelCentre = new Color(0.8f, 0.16f, 0.12f) },
        [4] = new() { Style = LocomotiveStyle.FreightSteam, Main = new Color(0.45f, 0.13f, 0.11f), Trim = Brass, WheelCentre = new Color(0.78f, 0.18f, 0.12f) },
        [5] = new() { Style = LocomotiveStyle.CabDiesel, Main = new Color(0.17f, 0.55f, 0.58f), Trim = new Color(0.97f, 0.84f, 0.3f), Roof = new Color(0.34f, 0.36f, 0.38f) },
        [6] = new() { Style = LocomotiveStyle.CabDiesel, Main = new Color(0.38f, 0.28f, 0.56f), Trim = new Color(0.93f, 0.93f, 0.9f), Roof = new Color(0.22f, 0.2f, 0.27f) },
        // The tow: a service diesel in warning yellow with black bands, unlike any engine the player drives.
        [TowLocomotive.Id] = new() { Style = LocomotiveStyle.HoodDiesel, Main = new Color(0.98f, 0.82f, 0.1f), Trim = new Color(0.08f, 0.08f, 0.09f), Roof = new Color(0.12f, 0.12f, 0.13f), WheelCentre = new Color(0.1f, 0.1f, 0.11f) },
    };

    /// <summary>The look of a locomotive; null when it has none.</summary>
    public static LocomotiveLook? Find(int idData) => ById.GetValueOrDefault(idData);
}
