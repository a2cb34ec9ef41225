namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Game.Core;

/// <summary>Marks an object that stays hidden while the tutorial runs.</summary>
public sealed class DeactiveGOOnTutorial : Behaviour
{
    protected override void Awake()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 0) gameObject.SetActive(false);
    }
}
