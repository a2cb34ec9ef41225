namespace Railhaul.Engine.UI;

internal enum UiItemKind { Graphic, ClipBegin, ClipEnd }

/// <summary>
/// One step of a laid-out canvas in drawing order: a graphic with its place, or the start or end of a clip
/// (a clip start carries the clip, already cut to any outer one).
/// </summary>
internal readonly record struct UiItem(UiItemKind Kind, UiGeometry Geometry, Graphic? Graphic = null);
