namespace Railhaul.Game.Yard;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;

/// <summary>
/// The hose crane of the liquid yard: the trolley's motion and the liquid loading point, and the pipe. While
/// the pipe is open over a tank's loading point the yard pours one cargo unit every <see cref="PourInterval"/>.
/// </summary>
public sealed class Fluid_Manipulator : Crane_trolley
{
    /// <summary>Seconds between two cargo units poured.</summary>
    public const float PourInterval = 0.12f;

    /// <summary>The yard that weighs what is poured.</summary>
    public Spawn_place? spawn_place;
    /// <summary>The jet's picture, shown while liquid runs.</summary>
    public GameObject? jet;
    bool pipeOpen;

    public bool PipeOpen => pipeOpen;
    /// <summary>Liquid runs: the pipe is open over a loading point.</summary>
    public bool Pouring => pipeOpen && isValidPlace;

    protected override void Start()
    {
        jet?.SetActive(false);
        StartSequence(Pour());
    }

    /// <summary>Opens or closes the pipe.</summary>
    public void PipeOnOff(bool open)
    {
        pipeOpen = open;
        ManipulatorOpen?.SetActive(open);
        ManipulatorClose?.SetActive(!open);
    }

    public void Toggle() => PipeOnOff(!pipeOpen);

    IEnumerator Pour()
    {
        var wait = Wait.Seconds(PourInterval);
        while (true)
        {
            yield return wait;
            jet?.SetActive(Pouring);
            if (Pouring) spawn_place?.spawnCargo();
        }
    }
}
