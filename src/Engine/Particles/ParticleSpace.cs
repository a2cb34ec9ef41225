namespace Railhaul.Engine.Particles;

/// <summary>
/// Where particles live once born: World leaves them behind when the emitter moves (exhaust of a moving
/// train); Local carries them with the emitter (rain around a camera-following object).
/// </summary>
public enum ParticleSpace { World, Local }
