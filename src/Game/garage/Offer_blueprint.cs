/*
 * Offers blueprints in return for a rewarded ad once the player's Offer_blueprint counter has
 * reached CountRace. Update shows or hides offer_object from IsOffered, at most once per
 * CheckSeconds of real time. getBlueprint hands Grant to the ad as its callback, and Grant zeroes
 * the counter, adds the reward and saves.
 */
namespace Railhaul.Game.Garage;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Services.Ads;

/// <summary>Every few trips, blueprints for a watched card.</summary>
public sealed class Offer_blueprint : Behaviour
{
    public const string Placement = "blueprint_offer";
    const double CheckSeconds = 1;

    public GameObject? offer_object;
    public int CountRace = 2;
    public int CountBlueprint = 1;
    double nextCheck;

    protected override void Update()
    {
        if (Runtime.Clock.RealtimeSinceStartup < nextCheck) return;
        nextCheck = Runtime.Clock.RealtimeSinceStartup + CheckSeconds;
        offer_object?.SetActive(IsOffered);
    }

    public bool IsOffered =>
        Data_manager.Instance is { IsDestroyed: false } data && AdvertoBase.Instance is { } ads
        && ads.isRewardReady() && data.Player.Offer_blueprint >= CountRace;

    public void getBlueprint() => AdvertoBase.Instance?.ShowRewardAd(Grant, Placement);

    /// <summary>
    /// Counter and reward change before SaveJson, so one save holds both. The offer is hidden here
    /// at once instead of waiting for the next check.
    /// </summary>
    void Grant()
    {
        try
        {
            var data = Data_manager.Instance ?? throw new InvalidOperationException("no game state");
            data.Player.Offer_blueprint = 0;
            data.Player.addReward(0, 0, CountBlueprint);
            data.SaveJson();
            offer_object?.SetActive(false);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error("Упс..Какая то ошибка в сохранении награды: " + e.Message);
        }
    }
}
