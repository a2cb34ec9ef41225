namespace Railhaul.Game.Presentation.Map;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Map.Data;

/// <summary>
/// The painted country of this run's map, kept for the run: the map never changes while the game runs, and
/// painting it takes a good part of a second each time the map opens.
/// </summary>
public sealed class CountryPictures
{
    Rail_map? map;
    Texture? picture;

    public static Texture Of(Rail_map map, Data_manager data)
    {
        var cache = RunContext.Current.Get<CountryPictures>();
        if (cache is null)
        {
            cache = new CountryPictures();
            RunContext.Current.Set(cache);
        }
        if (cache.map != map || !EngineObject.IsAlive(cache.picture))
        {
            cache.map = map;
            cache.picture = MapCountryArt.Paint(map, data);
        }
        return cache.picture!;
    }
}
