namespace Railhaul.Engine.UI;

internal enum UiItemKind { Graphic, ClipBegin, ClipEnd }

/// <summary>
/// One step of a laid-out canvas in drawing order: a graphic with its place, or the start or end of a clip
/// (a clip end carries the outer clip to restore, if any).
/// </summary>
internal readonly record struct UiItem(UiItemKind Kind, UiGeometry Geometry, Graphic? Graphic = null);
