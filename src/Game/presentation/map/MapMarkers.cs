namespace Railhaul.Game.Presentation.Map;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map;

/// <summary>The marks that move over the map: the ring round the chosen station and the pin on the station the train stands at.</summary>
public static class MapMarkers
{
    /// <summary>How far above the station's middle the pin's tip stands, so it points at the marker without hiding it.</summary>
    public const float CursorLift = 0.3f;

    public static Transform MakeSelector(Scene scene)
    {
        var selector = scene.Create("Map selector");
        selector.AddComponent(new SpriteRenderer { sprite = MarkerPictures.Shared.Selector, sortingOrder = MapOrder.Selection });
        return selector.transform;
    }

    public static Transform MakeCursor(Scene scene)
    {
        var cursor = scene.Create("Map cursor");
        var pin = cursor.CreateChild("Pin");
        pin.transform.localPosition = new(0f, CursorLift);
        pin.AddComponent(new SpriteRenderer { sprite = MarkerPictures.Shared.Cursor, sortingOrder = MapOrder.Selection });
        return cursor.transform;
    }
}
