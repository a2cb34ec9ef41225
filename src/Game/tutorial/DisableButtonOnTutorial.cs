namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>Marks a button that cannot be pressed while the tutorial runs.</summary>
public sealed class DisableButtonOnTutorial : Behaviour
{
    protected override void Awake()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0 && GetComponent<Button>() is { } button) button.interactable = false;
    }
}
