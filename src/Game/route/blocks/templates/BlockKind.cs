namespace Railhaul.Game.Route.Blocks.Templates;

/// <summary>What a block template is: plain ground, or a part of a bridge or a tunnel.</summary>
public enum BlockKind
{
    Level,
    Slope,
    Bridge,
    Tunnel,
}

/// <summary>The four tutorial trigger markers.</summary>
public enum TutorialMarker
{
    Stantion,
    Sand,
    AddMission,
    Tow,
}
