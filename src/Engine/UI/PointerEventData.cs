namespace Railhaul.Engine.UI;

using System.Numerics;

/// <summary>
/// One pointer event. Positions are screen pixels from the top left (y down), as the input reports them;
/// divide by the canvas's scale factor for canvas units.
/// </summary>
public sealed record PointerEventData(Vector2 position, Vector2 delta, Vector2 pressPosition, float scrollDelta = 0f);
