namespace Railhaul.Game.Train.Templates;

/// <summary>
/// Physical values every vehicle and every track share. Grip is the geometric mean of the two surfaces'
/// frictions (the solver's mixing law), so the rail's low value turns the wheels' designer grip (about 1.1
/// to 1.4 while driving) into an adhesion of about 0.15 to 0.17.
/// </summary>
public static class RailPhysics
{
    /// <summary>Friction of the rail surface (the ground's material).</summary>
    public const float RailFriction = 0.02f;
    /// <summary>Friction of a wagon's wheels; they are not driven, so it only limits their brakes.</summary>
    public const float WagonWheelFriction = 1f;
    /// <summary>Friction of a broken, locked locomotive wheel: it slides.</summary>
    public const float BrokenWheelFriction = 0.05f;

    /// <summary>Air and rolling resistance of every vehicle body (linear damping per second).</summary>
    public const float BodyDrag = 0.004f;

    /// <summary>Coupling spring between vehicles: stiff, nearly critically damped, with a short rest length.</summary>
    public const float CouplingFrequency = 6f;
    public const float CouplingDamping = 0.9f;
    public const float CouplingSlack = 0.05f;

    public const string GroundLayer = "ground";
    public const string LocomotiveBodyTag = "Train_body";
    public const string WagonTag = "TrainCar";
}
