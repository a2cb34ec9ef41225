namespace Railhaul.Game.Stations.Menu;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;

/// <summary>The side job offered at a station: who asks, what, how much, where to and for what pay.</summary>
public sealed class Side_mission_offer : Behaviour
{
    public const string None = "—";

    public Text? Employer, Cargo, Amount, Destination, Reward;
    public Button? AcceptButton;

    /// <summary>Shows <paramref name="mission"/>; without one there is nothing to accept.</summary>
    public void setMission(Mission_data_sm? mission)
    {
        var data = Data_manager.Instance;
        Show(Employer, mission is null ? None : EmployerName(data, mission));
        Show(Cargo, mission is null ? None : data?.Cargos.ElementAtOrDefault(mission.id_cargo)?.getName() ?? None);
        Show(Amount, mission is null ? None : mission.percent_cargo.ToString("0.#", CultureInfo.InvariantCulture));
        Show(Destination, mission is null ? None : StationName(data, mission.finish));
        Show(Reward, mission is null ? None : RewardText(mission));
        Button_state.Set(AcceptButton, mission is { isLoaded: false });
    }

    /// <summary>The mission's own employer, or else the one at the station the cargo comes from.</summary>
    static string EmployerName(Data_manager? data, Mission_data_sm mission)
    {
        if (data is null) return None;
        var id = mission.employer >= 0 ? mission.employer : data.Stantions.ElementAtOrDefault(mission.start)?.employer ?? -1;
        return id >= 0 ? data.Employers.ElementAtOrDefault(id)?.getName() ?? None : None;
    }

    static string StationName(Data_manager? data, int id) =>
        id >= 0 ? data?.Stantions.ElementAtOrDefault(id)?.getName().ToUpperInvariant() ?? None : None;

    /// <summary>Whole amounts, halves to even, as money is shown everywhere; only what the job pays.</summary>
    static string RewardText(Mission_data_sm mission)
    {
        var parts = new List<string>();
        Add(parts, mission.reward_softmoney, "Bank_silver");
        Add(parts, mission.reward_hardmoney, "Bank_gold");
        Add(parts, mission.reward_blueprint, "Bank_blueprints");
        return parts.Count == 0 ? None : string.Join(", ", parts);
    }

    static void Add(List<string> parts, float amount, string term)
    {
        var whole = Mathf.RoundToEven(amount);
        if (whole > 0) parts.Add(whole.ToString("0", CultureInfo.InvariantCulture) + " " + GameText.Localize(term, term).ToLowerInvariant());
    }

    static void Show(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
