namespace Railhaul.Game.Route.Parallax;

/// <summary>A background layer: laid and scrolled like a tree layer, with the generator's vertical ratio.</summary>
public sealed class Parallax_bg : Parallax_chanks;
