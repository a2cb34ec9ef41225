namespace Railhaul.Game.Map.Data;

using Railhaul.Engine.Mathematics;

/// <summary>A line style of a road: its pattern's name ("solid", "dotted"), width in map units and colour.</summary>
[Serializable]
public class Road_profile
{
    public const string Solid = "solid";
    public const string Dotted = "dotted";

    public string name = Solid;
    public float width = 0.2f;
    public Color color = new(1f, 1f, 1f);

    public bool IsDotted => name == Dotted;
}
