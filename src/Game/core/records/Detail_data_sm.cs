namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Rendering;

/// <summary>A fitted part of the designers' table.</summary>
[Serializable]
public class Detail_data_sm : TrainStats_data_sm
{
    public Sprite? icon;
    /// <summary>A <see cref="Detail_type"/> value.</summary>
    public int type;
    public float cost;
}
