namespace Railhaul.Game.Presentation.Sponsor;

using Railhaul.Engine.Core;
using Railhaul.Game.Services.Ads;

/// <summary>
/// Puts the sponsor wrapper with its card into a scene. Every scene gets one; the first survives the run and
/// the later copies remove themselves, so whichever scene a run starts in has the wrapper.
/// </summary>
public static class Sponsor_installer
{
    public static AdvertoBase Install(Scene scene, Sponsor_setup setup)
    {
        var go = scene.Create("AdvertoBase");
        // Inactive while it is put together: the wrapper wakes with its setup and view in place.
        go.SetActive(false);
        var card = Sponsor_card_builder.Build(go, setup.Content);
        var wrapper = go.AddComponent<AdvertoBase>();
        (wrapper.setup, wrapper.view) = (setup, card);
        go.SetActive(true);
        return wrapper;
    }
}
