namespace Railhaul.Engine.Audio;

using Railhaul.Engine.Core;

/// <summary>Where the player hears from (the camera, as a rule): sets how much echo the reverb zones around it add.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void LateUpdate()
    {
        var here = transform.position;
        var reverb = 0f;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var zones = AudioReverbZone.ActiveIn(Runtime);
        for (var i = 0; i < zones.Count; i++) reverb = MathF.Max(reverb, zones[i].ReverbAt(here));
        Runtime.Audio.Reverb = reverb;
    }

    protected internal override void OnDisable() => Runtime.Audio.Reverb = 0f;
}
