namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Logging;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Train;

/// <summary>Puts the exhaust on a locomotive's smoke point and attaches it to the controller.</summary>
public static class TrainSmoke
{
    /// <summary>Name of the locomotive's child where the smoke leaves the chimney.</summary>
    public const string SmokePointName = "Smoke";

    /// <summary>The smoke of <paramref name="train"/>; null (logged) when the locomotive has no smoke point.</summary>
    public static TrainSmokeController? Attach(Train_controller train, EffectTextures textures)
    {
        if (train.smokeController is TrainSmokeController { IsDestroyed: false } existing) return existing;
        var point = train.transform.Find(SmokePointName)?.gameObject;
        if (point is null)
        {
            Log.Warning("Нет точки дыма у локомотива " + train.name);
            return null;
        }
        var smoke = point.AddComponent<TrainSmokeController>();
        smoke.smokeBig = EffectLooks.SmokeBig(point, textures);
        smoke.smokeSmall = EffectLooks.SmokeSmall(point, textures);
        smoke.Fire = EffectLooks.Fire(point, textures);
        smoke.overheatSparks = EffectLooks.OverheatSparks(point, textures);
        if (point.GetComponent<Exhaust>()?.kind == ExhaustKind.Diesel) EffectLooks.DieselExhaust(smoke);
        train.smokeController = smoke;
        smoke.Init(train);
        return smoke;
    }
}
