namespace Railhaul.Game.Route.Blocks;

using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>The block templates of one region type.</summary>
[Serializable]
public class Chunks_region
{
    public List<BlockTemplate> chunks = [];
    public Region_type type;
}
