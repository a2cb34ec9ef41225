namespace Railhaul.Game.Route.Parallax;

/// <summary>The locomotive's exhaust smoke as the tunnel triggers see it: on in the open, off inside.</summary>
public interface ISmokeSwitch
{
    void SetSmokeActive(bool active);
}

/// <summary>The locomotive's headlight, lit inside tunnels.</summary>
public interface IHeadlight
{
    bool IsOn { get; }
    void SetOn(bool on);
}
