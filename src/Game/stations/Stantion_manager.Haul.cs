namespace Railhaul.Game.Stations;

using System.Numerics;
using Railhaul.Game.Core.Records;

public partial class Stantion_manager
{
    /// <summary>
    /// A route set off on without a contract still carries freight: the first station along it that makes
    /// cargo loads one or two wagons of it for the route's end. The mission list replaces this with the
    /// contracts it offers; a trip that already has a mission keeps it.
    /// </summary>
    public void OfferHaulAlongPath()
    {
        if (TD is null || TD.HasMission || data is null || path.Count < 2) return;
        var finish = path[^1].getMineId();
        for (var i = 0; i < path.Count - 1; i++)
        {
            var start = path[i].getMineId();
            if (start < 0 || finish < 0 || data.Stantions[start].id_cargo_export.Count == 0) continue;
            TD.Mission_Data = Haul(path[i], start, path[^1], finish, 1f, 2f);
            return;
        }
    }

    /// <summary>
    /// A delivery of one of <paramref name="from"/>'s products (chosen first), between <paramref name="minLoads"/>
    /// and <paramref name="maxLoads"/> wagon-loads, paid by distance and cargo like any contract.
    /// </summary>
    Mission_data_sm Haul(Stantion from, int start, Stantion to, int finish, float minLoads, float maxLoads)
    {
        var record = data!.Stantions[start];
        var random = Runtime.Random;
        var employer = data.Employers.ElementAtOrDefault(record.employer);
        var description = employer?.getAddDialog(random) ?? "";
        var cargo = record.id_cargo_export[random.Range(0, record.id_cargo_export.Count)];
        var loads = random.Range(minLoads, maxLoads);
        var distance = Vector2.Distance(from.position, to.position);
        return new Mission_data_sm
        {
            start = start,
            finish = finish,
            employer = record.employer,
            description = description,
            id_cargo = cargo,
            percent_cargo = loads,
            active = true,
            comerce = true,
            inRegion = from.region == to.region,
            reward_softmoney = distance * loads * data.Table.CargoCostSilver * (data.Cargos.ElementAtOrDefault(cargo)?.k_silver ?? 0f),
        };
    }
}
