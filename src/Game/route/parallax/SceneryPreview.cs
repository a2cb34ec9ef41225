namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Train;

/// <summary>
/// A developer's look at the scenery: when the gameplay scene opens without a trip (the test route), the
/// route starts in one region and passes into another after the second station; "@tunnel" puts the train
/// into that region border's tunnel and "@300" onto level track 300 m on. Set by the environment variable
/// RAILHAUL_SCENERY, for example "Mountain", "City>Winter@300" or "Forest>Mine@tunnel".
/// </summary>
public sealed class SceneryPreview : Behaviour
{
    public const string Variable = "RAILHAUL_SCENERY";

    public Region_type start;
    public Region_type next;
    public bool inTunnel;
    /// <summary>How far along the route to put the train; 0 leaves it at the first station.</summary>
    public float distance;
    public Random_location_generator? generator;

    /// <summary>Reads a preview setting; null (logged when not empty) when it names no region.</summary>
    public static (Region_type Start, Region_type Next, bool InTunnel, float Distance)? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('@', 2);
        var place = parts.Length > 1 ? parts[1].Trim() : "";
        var tunnel = place.Equals("tunnel", StringComparison.OrdinalIgnoreCase);
        var distance = !tunnel && float.TryParse(place, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? MathF.Max(0f, d) : 0f;
        var regions = parts[0].Split('>', 2);
        if (!Enum.TryParse<Region_type>(regions[0].Trim(), true, out var first))
        {
            Log.Warning($"{Variable}: нет региона «{regions[0]}»");
            return null;
        }
        var second = (Region_type)(((int)first + 1) % Enum.GetValues<Region_type>().Length);
        if (regions.Length > 1 && !Enum.TryParse(regions[1].Trim(), true, out second))
        {
            Log.Warning($"{Variable}: нет региона «{regions[1]}»");
            return null;
        }
        return (first, second, tunnel, distance);
    }

    public override int ExecutionOrder => UpdateOrder.SceneryPreview;

    protected override void Start()
    {
        var transfer = TransferData.Instance;
        if (transfer is null || transfer.generator_settings.Stantions.Count > 0) return;
        var shares = generator?.Settings.Barrier_percents ?? [];
        transfer.generator_settings.Stantions = TestRoute.Stations();
        transfer.generator_settings.Region_Containers =
        [
            Region(start, 0, shares),
            Region(next, 1, shares),
        ];
    }

    static Gen_set_region_container Region(Region_type type, int afterStation, List<Barrier_percent> shares) => new()
    {
        id_stantion_switch_region = afterStation,
        name_region = type.ToString(),
        type = type,
        Tempereture = type switch { Region_type.Winter => -15f, Region_type.Steppe => 35f, Region_type.Mountain => 5f, Region_type.Swamp => 20f, _ => 25f },
        max_height = 6f,
        Barrier_percents = [.. shares.Select(s => new Barrier_percent { type = s.type, percent = s.percent })],
    };

    /// <summary>
    /// Moves the whole train to the chosen place: onto level track that far on, or onto the region border
    /// inside the tunnel with the tunnel's mouth passed, as if it had driven in.
    /// </summary>
    public void OnTrainBuilt(Train_controller train)
    {
        if (distance > 0f && generator is not null)
        {
            var spot = generator.getPositionFlat(train.transform.position.X + distance);
            if (spot != Vector2.Zero) Move(spot - train.transform.position);
            return;
        }
        if (!inTunnel || generator?.Builder is not { } builder) return;
        var border = builder.LastsChunks.FirstOrDefault(b => (b.GetComponent<Chunk_sprite>() as Tonnel)?.trigger_Switcher is { gameObject.activeSelfFlag: true });
        if (border is null)
        {
            Log.Warning("Просмотр: на трассе нет смены региона");
            return;
        }
        var entry = builder.LastsChunks.TakeWhile(b => b != border).LastOrDefault(b => b.GetComponent<Chunk_sprite>() is Tonnel { Type_block: Block_part.Start });
        Move(border.transform.position - train.transform.position);
        entry?.GetComponentInChildren<SmokeTrigger>()?.Pass(train.gameObject, true);
        TunnelShade.SetTrainInside(train, true);
    }

    void Move(Vector2 shift)
    {
        foreach (var body in gameObject.scene.Runtime.Scenes.FindObjectsOfType<Rigidbody2D>())
            if (body.bodyType == RigidbodyType2D.Dynamic) body.position += shift;
    }
}
