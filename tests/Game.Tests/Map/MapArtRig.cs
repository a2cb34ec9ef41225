namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Content;
using Railhaul.Game.Map;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

/// <summary>A run with the shipped catalogue and map loaded and the map's network built (markers not dressed).</summary>
public sealed class MapArtRig : IDisposable
{
    public GameFixture Game { get; } = new();
    public Map_network Network { get; }

    public MapArtRig()
    {
        var loaded = CatalogueLoader.LoadAndValidate(Game.Data, CatalogueFiles.ContentDirectory());
        Assert.Empty(loaded.Problems);
        Network = Map_network.Build(Game.Scene, Game.Data.Map, Game.Data);
    }

    public Stantion Station(string id) => Network.Stations.Single(s => s.id == id);

    public void Dispose() => Game.Dispose();

    /// <summary>The pixel of a texture (row 0 at the top) that shows a world place, for a texture covering <paramref name="area"/>.</summary>
    public static Color PixelAt(Texture texture, Rect area, System.Numerics.Vector2 place)
    {
        var column = (int)((place.X - area.x) / area.width * texture.Width);
        var row = (int)((area.yMax - place.Y) / area.height * texture.Height);
        return texture.GetPixel(Math.Clamp(column, 0, texture.Width - 1), Math.Clamp(row, 0, texture.Height - 1));
    }

    /// <summary>The sea's blues have much more blue than red; no land wash does.</summary>
    public static bool IsSea(Color c) => c.b - c.r > 0.12f;
}
