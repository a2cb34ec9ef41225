namespace Railhaul.Game.Missions.Results;

/// <summary>
/// A mission's build progress shared between its pickup and destination stations by the room each has left
/// below the maximum, so a finished station passes its share on to the other.
/// </summary>
public static class Progress_split
{
    public static (float Pickup, float Destination) Split(float progress, float pickup, float destination, float max)
    {
        // A station saved above the maximum has no room, not a negative one.
        var roomA = MathF.Max(0f, max - pickup);
        var roomB = MathF.Max(0f, max - destination);
        var rooms = roomA + roomB;
        if (!(rooms > 0f) || !float.IsFinite(progress)) return (0f, 0f);
        return (progress * roomA / rooms, progress * roomB / rooms);
    }
}
