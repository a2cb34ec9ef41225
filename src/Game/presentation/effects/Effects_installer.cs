namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Core;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Assembly;

/// <summary>
/// The train's effects in the driving scene: the exhaust on the locomotive, sand at its nozzles and
/// sparks on every wheel, wagons coupled later included.
/// </summary>
public sealed class Effects_installer : Behaviour
{
    public Train_controller? train;
    public EffectTextures? textures;

    /// <summary>Adds the installer to <paramref name="scene"/>; it dresses the train once the manager has built it.</summary>
    public static Effects_installer Install(Scene scene, Train_manager manager)
    {
        var installer = scene.Create("Effects").AddComponent<Effects_installer>();
        manager.onTrainBuilt.AddListener(installer.Dress);
        manager.onTrainCarConnected.AddListener(installer.DressWagon);
        return installer;
    }

    /// <summary>Smoke on the locomotive, sand at its nozzles, sparks on its wheels and on those of its wagons, wind past the view.</summary>
    public void Dress(Train_controller built)
    {
        train = built;
        textures ??= new EffectTextures();
        TrainSmoke.Attach(built, textures);
        foreach (var wheel in built.wheels.wheels)
            if (wheel.spark is { IsDestroyed: false } detector) WheelSparkView.Attach(detector, textures);
        foreach (var nozzle in built.sand.particles)
            if (EngineObject.IsAlive(nozzle) && nozzle.GetComponent<ParticleEffectLink>() is null)
                ParticleEffectLink.Add(nozzle, EffectLooks.SandSpray(nozzle.gameObject, textures));
        foreach (var wagon in built.TrainCars) DressWagon(wagon);
        if (built.WindFx is { IsDestroyed: false } wind && wind.GetComponent<ParticleEffectLink>() is null)
        {
            ParticleEffectLink.Add(wind, EffectLooks.Wind(wind.gameObject, textures));
            wind.gameObject.AddComponent<ViewFollower>();
        }
    }

    /// <summary>Sparks on a wagon's wheels; wagons coupled before the train is dressed wait for <see cref="Dress"/>.</summary>
    public void DressWagon(TrainCar_controller wagon)
    {
        if (textures is null || !EngineObject.IsAlive(wagon)) return;
        foreach (var detector in wagon.spark)
            if (EngineObject.IsAlive(detector)) WheelSparkView.Attach(detector, textures);
    }
}
