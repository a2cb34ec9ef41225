namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;

/// <summary>
/// Who holds the game paused: the pause window, a sponsor card, the tow window, the station menu. Game time stands
/// still while anyone holds it and runs again only when the last one lets go, so closing one never resumes a
/// game that another still holds. One per run.
/// </summary>
public sealed class Pause_holds
{
    readonly Runtime runtime;
    readonly HashSet<object> holders = [];

    Pause_holds(Runtime runtime) => this.runtime = runtime;

    public static Pause_holds Of(Runtime runtime)
    {
        var holds = RunContext.Current.Get<Pause_holds>();
        if (holds is null || holds.runtime != runtime)
        {
            holds = new Pause_holds(runtime);
            RunContext.Current.Set(holds);
        }
        return holds;
    }

    public bool IsHeld => holders.Count > 0;

    public bool Holds(object holder) => holders.Contains(holder);

    /// <summary>Stops game time on behalf of <paramref name="holder"/>; holding twice counts once.</summary>
    public void Hold(object holder)
    {
        holders.Add(holder);
        runtime.Clock.TimeScale = 0f;
    }

    /// <summary>Lets go for <paramref name="holder"/>; time runs again once nobody holds it.</summary>
    public void Release(object holder)
    {
        if (!holders.Remove(holder)) return;
        if (holders.Count == 0) runtime.Clock.TimeScale = 1f;
    }

    /// <summary>A new scene starts unpaused: holders of the last one are gone with it.</summary>
    public void Clear()
    {
        holders.Clear();
        runtime.Clock.TimeScale = 1f;
    }
}
