namespace Railhaul.Game.Garage;

using Railhaul.Game.Core.Records;

/// <summary>One locomotive of the garage row: its catalogue id and its place (a skipped record leaves a gap).</summary>
public readonly record struct Garage_slot(int id, int place, bool isOpen);

/// <summary>The garage row: the catalogue by ascending sorting_id, without premium locomotives still locked.</summary>
public static class Garage_order
{
    public static List<Garage_slot> Slots(IEnumerable<Train_data_sm> catalogue) =>
        [.. catalogue.OrderBy(t => t.sorting_id)
            .Select((train, place) => (train, place))
            .Where(x => !(x.train.isDonut && !x.train.isOpen))
            .Select(x => new Garage_slot(x.train.id_data, x.place, x.train.isOpen))];
}
