namespace Railhaul.Game.Yard;

using Railhaul.Game.Core.Records;

/// <summary>
/// What a trip loaded by hand carries: the mission's wagon-loads become what was loaded, and a short load
/// pays and builds its share of the contract (a full or an over-full one exactly the contract).
/// </summary>
public static class Loaded_share
{
    public static void Apply(Mission_data_sm mission, float loaded, float ordered, float wagonLoad)
    {
        if (!(wagonLoad > 0) || !float.IsFinite(loaded)) return;
        loaded = MathF.Max(0f, loaded);
        mission.percent_cargo = loaded / wagonLoad;
        var share = ordered > 0 ? MathF.Min(1f, loaded / ordered) : 1f;
        if (share >= 1f) return;
        mission.reward_softmoney *= share;
        mission.reward_hardmoney *= share;
        mission.reward_reputation *= share;
        mission.progress_stantion *= share;
        mission.reward_blueprint = (int)MathF.Floor(mission.reward_blueprint * share);
    }
}
