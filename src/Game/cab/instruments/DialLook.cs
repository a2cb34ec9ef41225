namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;

/// <summary>How one dial of the cab looks and moves: its sweep, printed scale, caption and needle tremble.</summary>
public sealed record DialLook(string Caption, string Term, string[] Labels, int MajorTicks, int MinorPerMajor = 4)
{
    /// <summary>Needle angle at zero: pointing to the lower left.</summary>
    public float StartAngle { get; init; } = 135f;
    /// <summary>Clockwise three quarters of a turn to full scale.</summary>
    public float Sweep { get; init; } = -270f;
    public bool HasZones { get; init; }
    /// <summary>Share of the scale printed as a red reserve band; 0 for none.</summary>
    public float Reserve { get; init; }
    /// <summary>Where the caption sits below the hub and how tall it is, as shares of the diameter.</summary>
    public float CaptionHeight { get; init; } = -0.24f;
    public float CaptionSize { get; init; } = 0.1f;
    /// <summary>Height of the scale's numbers as a share of the diameter.</summary>
    public float LabelSize { get; init; } = 0.1f;
    public Vector2 Tremble { get; init; }
    public Vector2 TremblePause { get; init; }

    public static readonly DialLook Speedometer = new("km/h", "Cab_kmh", ["0", "", "40", "", "80", "", "120"], 7)
    {
        HasZones = true,
        Tremble = new(-0.4f, 0.4f),
        TremblePause = new(0.08f, 0.2f),
    };

    public static readonly DialLook Thermometer = new("°C", "Cab_celsius", ["0", "", "40", "", "80", "", "120", ""], 8, 2)
    {
        HasZones = true,
        Tremble = new(-0.3f, 0.3f),
        TremblePause = new(0.2f, 0.5f),
    };

    /// <summary>
    /// A tank's dial sweeps the upper half, empty at the left, which leaves room for the caption below. Only
    /// the half is printed: the ends lie beside the hub, where a readable number would sit under the needle.
    /// </summary>
    public static DialLook Tank(string caption, string term) => new(caption, term, ["", "", "½"], 5, 2)
    {
        StartAngle = 90f,
        Sweep = -180f,
        Reserve = 0.15f,
        CaptionHeight = -0.2f,
        CaptionSize = 0.13f,
        LabelSize = 0.13f,
    };
}
