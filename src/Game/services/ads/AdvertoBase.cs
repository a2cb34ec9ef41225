namespace Railhaul.Game.Services.Ads;

using Railhaul.Engine.Core;

/// <summary>The game's one wrapper around the sponsor service. Stand-in: grants every reward and skips every card.</summary>
public class AdvertoBase : Behaviour
{
    public static AdvertoBase? Instance { get => RunContext.Current.Get<AdvertoBase>(); set => RunContext.Current.Set(value); }

    public void ShowRewardAd(Action cb, string placement) => cb();

    public void ShowInterstitialAd(string placement, Action cb) => cb();
}
