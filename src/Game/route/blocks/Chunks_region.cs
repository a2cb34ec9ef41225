namespace Railhaul.Game;

/// <summary>The block templates of one region type.</summary>
[Serializable]
public class Chunks_region
{
    public List<BlockTemplate> chunks = [];
    public Region_type type;
}
