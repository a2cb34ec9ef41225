namespace Railhaul.Engine.Rendering;

using System.Numerics;

/// <summary>
/// Point arrays the draw list lends for one frame and takes back at the next. A command keeps a whole array,
/// so each is exactly as long as its shape; they are kept per length, and a length left unused for a few
/// seconds is let go, so shapes whose size wanders do not pile up.
/// </summary>
sealed class PointArrays
{
    const int KeepIdleFrames = 240;

    sealed class Shelf
    {
        public readonly List<Vector2[]> Arrays = [];
        public int Used;
        public int IdleFrames;
    }

    readonly Dictionary<int, Shelf> shelves = [];

    public Vector2[] Rent(int length)
    {
        if (!shelves.TryGetValue(length, out var shelf)) shelves[length] = shelf = new Shelf();
        if (shelf.Used == shelf.Arrays.Count) shelf.Arrays.Add(new Vector2[length]);
        return shelf.Arrays[shelf.Used++];
    }

    public void ReturnAll()
    {
        foreach (var (length, shelf) in shelves)
        {
            shelf.IdleFrames = shelf.Used == 0 ? shelf.IdleFrames + 1 : 0;
            shelf.Used = 0;
            if (shelf.IdleFrames > KeepIdleFrames) shelves.Remove(length);
        }
    }
}
