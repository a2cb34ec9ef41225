namespace Railhaul.Game.Presentation.Art;

using Railhaul.Engine.Mathematics;

/// <summary>How a locomotive is drawn: its family and its livery.</summary>
public enum LocomotiveStyle
{
    /// <summary>Small steam engine carrying its water in side tanks and its coal in a rear bunker.</summary>
    TankSteam,
    /// <summary>Freight steam engine: long boiler, big cab, coal bunker behind it.</summary>
    FreightSteam,
    /// <summary>Fast steam engine under a streamlined casing with a rounded nose.</summary>
    StreamlinedSteam,
    /// <summary>Shunting diesel: cab at the rear, long narrow hood in front.</summary>
    HoodDiesel,
    /// <summary>Main-line diesel: full-width body with a cab at each end.</summary>
    CabDiesel,
}

/// <summary>How a locomotive is painted; its size is its template's.</summary>
public sealed record LocomotiveLook
{
    public required LocomotiveStyle Style { get; init; }
    public required Color Main { get; init; }
    /// <summary>Lining, bands and stripes.</summary>
    public required Color Trim { get; init; }
    public Color Roof { get; init; } = new(0.2f, 0.2f, 0.22f);
    public Color WheelCentre { get; init; } = new(0.72f, 0.14f, 0.1f);

    public bool IsSteam => Style is LocomotiveStyle.TankSteam or LocomotiveStyle.FreightSteam or LocomotiveStyle.StreamlinedSteam;
}
