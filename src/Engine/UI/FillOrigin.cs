namespace Railhaul.Engine.UI;

/// <summary>
/// Where a fill starts. A horizontal fill grows from the Right when asked, else from the Left; a vertical
/// one from the Top when asked, else from the Bottom; a radial one sweeps from the named side's middle.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
