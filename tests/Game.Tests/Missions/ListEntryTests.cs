/*
 * Checks the text and panels that a mission produces in a list entry and in the side-mission
 * offer. The first tests call the formatting helpers directly, some under a culture with a decimal
 * comma. The entry tests share a helper that fills a small catalogue and builds one entry on a
 * canvas; they then call setData and read the labels, panels and height. The last test wires an
 * offer by hand, sets a mission and accepts it.
 */
namespace Railhaul.Game.Tests.Missions;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Missions.Ui;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>What a list entry and the side-mission offer print.</summary>
public class ListEntryTests
{
    /// <summary>Numbers written the thread's way for a while: with a decimal comma, or with a point.</summary>
    sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor body, so it keeps the culture that was
        /// current before the switch.
        /// </summary>
        readonly CultureInfo was = CultureInfo.CurrentCulture;

        public CultureScope(bool decimalComma)
        {
            // The invariant culture is read-only, so a clone is needed before its separators can
            // be changed.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // Percent formats use a separator of their own, so both are set to cover plain numbers
            // and percentages alike.
            if (decimalComma) culture.NumberFormat.NumberDecimalSeparator = culture.NumberFormat.PercentDecimalSeparator = ",";
            CultureInfo.CurrentCulture = culture;
        }

        public void Dispose() => CultureInfo.CurrentCulture = was;
    }

    /// <summary>
    /// The amount is loads times the tonnes in a load, rounded to two decimals: 0.3333 × 2 = 0.6666
    /// prints as 0.67. The comma cases fail if the formatting picks up the thread's culture.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f, "2.50")]
    [InlineData(false, 1.25f, "2.50")]
    [InlineData(true, 3f, "6.00")]
    [InlineData(true, 0.3333f, "0.67")]
    public void the_cargo_amount_has_two_decimals_and_a_point_in_every_language(bool decimalComma, float loads, string text)
    {
        using var _ = new CultureScope(decimalComma);
        Assert.Equal(text, Mission_text.Tonnes(new Mission_data_sm { percent_cargo = loads }, 2));
    }

    /// <summary>
    /// The fraction is cut off and not rounded: 151.9 gives +151, where rounding would give +152.
    /// </summary>
    [Theory]
    [InlineData(151.9f, "+151")]
    [InlineData(0.4f, "+0")]
    [InlineData(1000f, "+1000")]
    public void rewards_in_the_list_show_their_whole_part(float value, string text) => Assert.Equal(text, Mission_text.Plus(value));

    [Fact]
    public void the_employer_bonus_is_a_whole_percentage()
    {
        using var _ = new CultureScope(decimalComma: true);
        // The factor is printed as its excess over one: 1.25 is 0.25 above 1, hence +25 %, and a
        // factor of 1 gives +0 %.
        Assert.Equal("+25 %", Mission_text.Bonus(1.25f));
        Assert.Equal("+0 %", Mission_text.Bonus(1f));
    }

    /// <summary>
    /// Builds an entry over a catalogue of two stations, one cargo and one employer whose
    /// reputation, 1500, lies above the maximum of 1000. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    static (GameFixture Game, Mission_list_item Entry) Entry()
    {
        var game = new GameFixture();
        var data = game.Data;
        data.Table.maxReputation = 1000;
        data.Stantions.AddRange([new Stantion_data_sm { id_data = 0, name = "Сосновка" }, new Stantion_data_sm { id_data = 1, name = "Озёрки" }]);
        data.Cargos.Add(new Cargo_data_sm { name = "Лес" });
        data.Employers.Add(new Employer_data_sm { name = "Артель", reputation = 1500 });
        var canvas = SceneKit.AddCanvas(game.Scene);
        var list = Engine.UI.UiFactory.CreateScrollList(canvas.GetComponent<Engine.UI.UiRect>()!, "List", default, new(300, 600));
        return (game, Mission_panel_builder.Entry(list.content!));
    }

    [Fact]
    public void an_entry_shows_its_mission_and_lowers_an_employer_reputation_above_the_maximum()
    {
        var (game, entry) = Entry();
        // A deconstructed variable cannot carry using itself, so this second name disposes the
        // game when the test ends.
        using var _ = game;
        var mission = new Mission_data_sm
        {
            employer = 0, start = 0, finish = 1, id_cargo = 0, percent_cargo = 1.5f, description = "Везите лес",
            reward_softmoney = 151.9f, reward_hardmoney = 12, progress_stantion = 16.5f, comerce = true,
        };

        entry.setData(mission, game.Data, commerce: true, layout: null);

        // The cap is written back to the employer's record, not just applied to the label.
        Assert.Equal(1000, game.Data.Employers[0].reputation);
        Assert.Equal("1000/1000", entry.em_rep!.text);
        Assert.Equal("СОСНОВКА", entry.path_from!.text);
        Assert.Equal("ОЗЁРКИ", entry.path_to!.text);
        // 1.5 loads at two tonnes each make 3.00.
        Assert.Equal("Лес: 3.00 т", entry.cargo!.text);
        // The three rewards take the same whole-part format, so a build progress of 16.5 reads
        // +16.
        Assert.Equal(("+151", "+12", "+16"), (entry.reward_soft!.text, entry.reward_hard!.text, entry.reward_rem!.text));
        Assert.Equal("Везите лес", entry.description!.text);
        Assert.True(entry.comerce_panel!.activeSelfFlag);
        Assert.False(entry.non_comerce_panel!.activeSelfFlag);
        Assert.False(entry.FirePanel!.activeSelfFlag);
    }

    [Fact]
    public void a_locked_fire_mission_is_taller_with_its_lock_and_unlocked_it_is_shown_normally()
    {
        var (game, entry) = Entry();
        using var _ = game;
        var fire = new Mission_data_sm { employer = 0, start = 0, finish = 1, isFire = true };

        // isLock is not set on this mission, so the first half relies on a new mission starting
        // out locked.
        entry.setData(fire, game.Data, commerce: true, layout: null);
        Assert.True(entry.FirePanel!.activeSelfFlag);
        Assert.Equal(entry.heightFire, entry.Height);

        fire.isLock = false;
        // The same entry is filled again, so setData has to undo the fire panel and the extra
        // height left by the earlier call.
        entry.setData(fire, game.Data, commerce: true, layout: null);
        Assert.False(entry.FirePanel.activeSelfFlag);
        Assert.Equal(entry.heightNormal, entry.Height);
    }

    [Fact]
    public void an_entry_whose_employer_is_missing_keeps_its_template_text()
    {
        var (game, entry) = Entry();
        using var _ = game;
        entry.description!.text = "шаблон";

        // The catalogue has just one employer, at index 0, so index 7 finds none. The description
        // stays as it was, yet the panel for the commerce flag is still chosen.
        entry.setData(new Mission_data_sm { employer = 7, start = 0, finish = 1 }, game.Data, commerce: false, layout: null);

        Assert.Equal("шаблон", entry.description.text);
        Assert.True(entry.non_comerce_panel!.activeSelfFlag);
    }

    [Fact]
    public void the_side_mission_offer_shows_its_ends_cargo_and_pay_and_reports_the_choice()
    {
        using var game = new GameFixture();
        game.Data.Table.maxReputation = 1000;
        game.Data.Stantions.AddRange([new Stantion_data_sm { id_data = 0, name = "Борки" }, new Stantion_data_sm { id_data = 1, name = "Озёрки" }]);
        game.Data.Cargos.Add(new Cargo_data_sm { name = "Уголь" });
        game.Data.Employers.Add(new Employer_data_sm { name = "Шахта", reputation = 250.5f });
        var go = game.Scene.Create("Offer");
        // The labels are attached by hand, since no panel builder is used for the offer.
        var offer = go.AddComponent<AddMissionMenuUI>();
        offer.from_text = go.AddComponent<Engine.UI.Text>();
        offer.cargo_info = game.Scene.Create("Cargo").AddComponent<Engine.UI.Text>();
        offer.reward = game.Scene.Create("Reward").AddComponent<Engine.UI.Text>();
        offer.Em_rep_text = game.Scene.Create("Rep").AddComponent<Engine.UI.Text>();
        var accepted = 0;
        offer.onAccept.AddListener(() => accepted++);

        // Unlike the entry's setData, this call is given no catalogue, yet the names below must
        // come from the fixture's data.
        offer.setMission(new Mission_data_sm { employer = 0, start = 0, finish = 1, id_cargo = 0, percent_cargo = 0.75f, reward_softmoney = 42.5f });
        offer.Accept();

        Assert.Equal("Борки", offer.from_text.text);
        // 0.75 loads at two tonnes each make 1.50; the offer's wording differs from the entry's,
        // with no colon and no space before the unit.
        Assert.Equal("Уголь 1.50Т", offer.cargo_info.text);
        // The pay is a bare whole number, without the plus sign used in the list.
        Assert.Equal("42", offer.reward.text);
        Assert.Equal("250/1000", offer.Em_rep_text.text);
        Assert.Equal(1, accepted);
        // Accepting both raises the event once and switches off the offer's own object.
        Assert.False(go.activeSelfFlag);
    }
}
