namespace Railhaul.Game.Map;

using Railhaul.Engine.Core;

/// <summary>The flag over one intermediate station of the route bar: which of the three pennants shows.</summary>
public sealed class Map_slider_stantion : Behaviour
{
    public const int Comerce = 0;
    public const int NonComerce = 1;
    public const int AddMission = 2;
    /// <summary>Any value outside 0..2 shows no pennant; the bar uses it for stations left behind.</summary>
    public const int None = 3;

    public GameObject? comerceFlag, nonComerceFlag, ADMissionFlag;

    /// <summary>The value last given to <see cref="setFlag"/>; <see cref="None"/> before the first.</summary>
    public int Shown { get; private set; } = None;

    public void setFlag(int flag)
    {
        Shown = flag;
        comerceFlag?.SetActive(flag == Comerce);
        nonComerceFlag?.SetActive(flag == NonComerce);
        ADMissionFlag?.SetActive(flag == AddMission);
    }
}
