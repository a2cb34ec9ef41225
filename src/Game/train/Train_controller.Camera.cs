namespace Railhaul.Game.Train;

using Railhaul.Engine.Physics;

/// <summary>
/// What the camera follows: -2 the tow locomotive, -1 this locomotive, 0 and up the wagon at that place.
/// Stepping past either end wraps to the other.
/// </summary>
public partial class Train_controller
{
    public int cameraIndex => numCam;

    public void LeftCam(Rigidbody2D? tow)
    {
        numCam++;
        SwitchCam(tow);
    }

    public void RightCam(Rigidbody2D? tow, bool toEnd)
    {
        if (toEnd) numCam = tow is null ? -1 : -2;
        else numCam--;
        SwitchCam(tow);
    }

    public void SwitchCam(Rigidbody2D? tow)
    {
        var lowest = tow is null ? -1 : -2;
        var last = TrainCars.Count - 1;
        if (numCam < lowest) numCam = last;
        else if (numCam > last) numCam = lowest;
        numCam = Math.Clamp(numCam, lowest, last);

        var target = numCam switch
        {
            -2 => tow?.transform,
            -1 => Train_rb?.transform ?? transform,
            _ => TrainCars[numCam] is { IsDestroyed: false, rb: { } body } ? body.transform : null,
        };
        if (targetCam is null || target is null) return;
        targetCam.target = target;
    }
}
