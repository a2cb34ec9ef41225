/*
 * Checks the store's free offers: how one is drawn on each page, how the buttons show it and how
 * it is paid through a rewarded card. FractionRandom replaces the random source, so a test decides
 * each draw. StoreRun builds the panel on top of an AdsRun, which supplies the frames, the card
 * and the player data. Taking the free offer uses up the player's flag, and the panel then shows
 * prices everywhere.
 */
namespace Railhaul.Game.Tests.Ads;

using Railhaul.Engine.Services;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Services.Ads.Store;

public class StoreTests
{
    /// <summary>Answers float draws from a script, as fractions of the range asked for.</summary>
    sealed class FractionRandom(params float[] fractions) : IRandomSource
    {
        readonly Queue<float> script = new(fractions);
        /// <summary>
        /// A fraction of 0.5 gives the middle of the range. Once the script is used up the lowest
        /// value is returned, so a test may give fewer fractions than there are draws.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * (script.Count > 0 ? script.Dequeue() : 0f);
        public int Range(int min, int max) => min;
        public float Value => 0f;
        public void Reseed(int seed) { }
    }

    static List<StoreItem> Offers(params float[] chances) => chances.Select((c, i) => new StoreItem { name = "offer " + i, Chance = c }).ToList();

    /// <summary>
    /// The first offer whose running sum exceeds r wins. With chances 0.5, 0.3 and 0.2 and r at 0.9
    /// the sums are 0.5, 0.8 and 1.0, so the third is taken. An offer with no chance is passed over
    /// even when r is 0, and nothing is chosen when all chances are zero or the list is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0f, "offer 0")]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.5f, "offer 1")]   // a running sum equal to r does not exceed it
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.9f, "offer 2")]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 1f, "offer 2")]     // r drawn at the very top
    [InlineData(new[] { 0f, 2f, 0f }, 0f, "offer 1")]
    [InlineData(new[] { 0f, 0f }, 0.5f, null)]
    [InlineData(new float[0], 0.5f, null)]
    public void The_free_offer_is_drawn_by_walking_the_chances(float[] chances, float fraction, string? chosen) =>
        Assert.Equal(chosen, Store_panel.ChooseFree(Offers(chances), new FractionRandom(fraction))?.name);

    sealed class StoreRun : IDisposable
    {
        public AdsRun Run { get; }
        public Store_panel Panel { get; }

        public StoreRun(bool freeOffer, params float[] fractions)
        {
            Run = new AdsRun(random: new FractionRandom(fractions));
            // The player's data is set before the panel is built and opened, so the panel finds
            // the free-offer flag in place; the frames after Open let it settle.
            Run.F.Data.isLoad = true;
            Run.F.Data.Player.AvaibleFreeStore = freeOffer;
            Panel = Store_panel_builder.Build(SceneKit.AddCanvas(Run.F.Scene));
            Panel.Open();
            Run.Run(0.1f);
        }

        /// <summary>
        /// An offer counts as free when its ad button is the active one.
        /// </summary>
        public IEnumerable<string> FreeOffers => Panel.tabs.SelectMany(t => t.items).Where(i => i.AdButton!.gameObject.activeSelfFlag).Select(i => i.name);

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void With_a_free_offer_each_page_shows_one_drawn_offer_as_free_and_the_rest_priced()
    {
        // The three fractions are used in page order, one draw for each page.
        using var store = new StoreRun(true, 0f, 0.65f, 0.95f);

        Assert.Equal(["Bag of silver", "Purse of gold", "Archive of blueprints"], store.FreeOffers);
        // The two buttons must differ in state, so an offer shows either its price or the ad
        // button, not both or neither.
        Assert.All(store.Panel.tabs.SelectMany(t => t.items),
            i => Assert.NotEqual(i.AdButton!.gameObject.activeSelfFlag, i.NormalButton!.gameObject.activeSelfFlag));
        Assert.Equal(3, store.Run.F.LogTexts.Count(t => t == "Выбрали бесплатную кнопку"));
        // The first argument is the superset: each button the wrapper holds must be an ad button
        // of this panel.
        Assert.Subset(store.Panel.tabs.SelectMany(t => t.items).Select(i => i.AdButton!).ToHashSet(), store.Run.Ads.Buttons.ToHashSet());
    }

    [Fact]
    public void Without_a_free_offer_every_offer_is_priced()
    {
        using var store = new StoreRun(false);
        Assert.Empty(store.FreeOffers);
    }

    [Fact]
    public void A_free_offer_pays_once_and_then_is_gone_until_a_trip_gives_another()
    {
        using var store = new StoreRun(true, 0.1f, 0.1f, 0.1f);
        var run = store.Run;
        run.Ready();
        var player = run.F.Data.Player;
        var gold = player.safeGold;
        var goldOffer = store.Panel.tabs[1].items[0];

        store.Panel.TakeFree(goldOffer);
        run.Card.PressClose();                         // closed early: still pending
        store.Panel.onAdsSilver(500);                  // a second press waits as well
        // The next card needs half a second to load; without this wait the following TakeFree
        // would find none to show.
        run.Run(1f);
        store.Panel.TakeFree(goldOffer);
        run.WatchToTheEnd();

        // The gold has grown by one offer's count, although the offer was pressed twice and one
        // card was closed early.
        Assert.Equal(gold + goldOffer.count, (float)player.safeGold, 3);
        Assert.False(player.AvaibleFreeStore);
        Assert.Empty(store.FreeOffers);
        Assert.Equal(((float)player.safeGold).ToString("0"), store.Panel.goldText!.text);
        Assert.NotEqual("", run.F.Prefs.GetString("Save", ""));

        run.Run(1f);
        // The free offer is spent, so asking for gold directly must leave the amount as it was,
        // even after the time of a full card.
        store.Panel.onAdsGold(10);
        run.WatchToTheEnd();
        Assert.Equal(gold + goldOffer.count, (float)player.safeGold, 3);
    }

    [Fact]
    public void Every_text_of_the_store_is_readable_at_the_smallest_window()
    {
        using var store = new StoreRun(true);
        // Inactive texts are included because some labels are hidden, such as those of the buttons
        // not in use.
        Assert.All(store.Panel.GetComponentsInChildren<Railhaul.Engine.UI.Text>(includeInactive: true), 
            t => Assert.True(t.fontSize >= SceneKit.SmallestText, t.name));
    }
}
