namespace Railhaul.Game.Train.Cargo;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>The outline a cargo piece is drawn with.</summary>
public enum CargoShape { Lump, Log, Barrel, Crate, Container, Beam, Sack }

/// <summary>How one cargo kind's pieces look: their outline, colour and size in metres.</summary>
public sealed record CargoLook(CargoShape Shape, Color Color, Vector2 Size)
{
    static readonly Dictionary<int, CargoLook> ByCargo = new()
    {
        [0] = new(CargoShape.Lump, new Color(0.14f, 0.13f, 0.14f), new(0.45f, 0.3f)),
        [1] = new(CargoShape.Lump, new Color(0.48f, 0.3f, 0.25f), new(0.45f, 0.3f)),
        [2] = new(CargoShape.Log, new Color(0.55f, 0.38f, 0.22f), new(2.2f, 0.35f)),
        [3] = new(CargoShape.Lump, new Color(0.86f, 0.7f, 0.3f), new(0.4f, 0.25f)),
        [4] = new(CargoShape.Barrel, new Color(0.12f, 0.12f, 0.14f), new(0.6f, 0.8f)),
        [5] = new(CargoShape.Barrel, new Color(0.25f, 0.45f, 0.75f), new(0.6f, 0.8f)),
        [6] = new(CargoShape.Crate, new Color(0.35f, 0.45f, 0.35f), new(1.2f, 0.9f)),
        [7] = new(CargoShape.Container, new Color(0.2f, 0.4f, 0.65f), new(2.4f, 1.1f)),
        [8] = new(CargoShape.Beam, new Color(0.5f, 0.52f, 0.56f), new(2.6f, 0.25f)),
        [9] = new(CargoShape.Sack, new Color(0.7f, 0.7f, 0.68f), new(0.7f, 0.35f)),
        [10] = new(CargoShape.Crate, new Color(0.7f, 0.52f, 0.3f), new(0.8f, 0.6f)),
        [11] = new(CargoShape.Lump, new Color(0.55f, 0.55f, 0.55f), new(0.4f, 0.25f)),
        [12] = new(CargoShape.Barrel, new Color(0.7f, 0.2f, 0.15f), new(0.6f, 0.8f)),
    };

    /// <summary>The look of a cargo kind; kinds added later look like the rest of their wagon type.</summary>
    public static CargoLook For(Cargo_data_sm cargo) => For(cargo.id, cargo.type);

    /// <inheritdoc cref="For(Cargo_data_sm)"/>
    public static CargoLook For(int id, cagro_type wagon) => ByCargo.TryGetValue(id, out var look) ? look : wagon switch
    {
        cagro_type.bulk => ByCargo[0],
        cagro_type.manipulator => ByCargo[10],
        cagro_type.manipulator_door => ByCargo[9],
        _ => ByCargo[4],
    };
}
