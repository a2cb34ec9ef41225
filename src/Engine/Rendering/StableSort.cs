namespace Railhaul.Engine.Rendering;

/// <summary>An in-place sort that keeps equal items in the order given, for the few cameras and canvases of a frame.</summary>
static class StableSort
{
    public static void Insertion<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && compare(items[j], item) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
