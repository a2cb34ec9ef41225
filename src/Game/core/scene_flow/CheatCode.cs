/*
 * EnterNumCode walks cur_id through the code list, and a stored preference then decides whether
 * Action is raised, so a completed code has no further effect while that preference stays 1.
 * getMoney and openRegions take no part in the sequence; they change the current Data_manager's
 * state and do nothing when there is none.
 */
namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;

/// <summary>
/// A hidden developer panel: pressing its buttons in the designed order once per installation
/// raises <see cref="Action"/>.
/// </summary>
public sealed class CheatCode : Behaviour
{
    public const string CheatKey = PrefKeys.Cheat;

    public List<Button> code = [];
    int cur_id;
    public readonly EventHook Action = new();

    public int Position => cur_id;

    public void EnterNumCode(Button button)
    {
        if (cur_id + 1 < code.Count)
        {
            if (button == code[cur_id])
            {
                Log.Message("Кнопка верна");
                cur_id++;
            }
            else
            {
                Log.Message("Кнопка не верна, сброс ввода");
                // The wrong press is not itself tried as the first button; entry starts over with
                // the next press.
                cur_id = 0;
            }
            return;
        }

        if (Runtime.Prefs.GetInt(CheatKey, 0) == 1) return;
        // Stored before the event is raised, so a listener that enters the code again cannot raise
        // it twice.
        Runtime.Prefs.SetInt(CheatKey, 1);
        Log.Message("Код активирован");
        Action.Invoke();
        cur_id = 0;
    }

    public void getMoney() => Data_manager.Instance?.Player.addReward(50000, 9000, 60);

    public void openRegions()
    {
        var regions = Data_manager.Instance?.Regions;
        if (regions is { Count: > 0 }) regions[0].isActive = true;
    }
}
