namespace Railhaul.Game.Cab.Instruments;

using System.Collections;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>
/// Shows the horn button once the player has unlocked the horn; with <see cref="invert"/> it is the unlock
/// offer instead, shown only while the horn is locked and a rewarded advertisement is ready. Checked every
/// second of real time, so it also follows an unlock made while the game is paused.
/// </summary>
public sealed class Gudok_check : Behaviour
{
    public const float CheckPeriod = 1f;

    public GameObject? offer_object;
    public Button? button;
    /// <summary>This object is the unlock offer instead of the horn itself.</summary>
    public bool invert;
    /// <summary>Whether a rewarded advertisement is ready; null while the game has no advertising service.</summary>
    public Func<bool>? rewardReady;

    protected override void Start() => StartSequence(Check());

    IEnumerator Check()
    {
        yield return Wait.RealSeconds(CheckPeriod);
        while (Data_manager.Instance is { IsDestroyed: false })
        {
            Refresh();
            yield return Wait.RealSeconds(CheckPeriod);
        }
    }

    public void Refresh()
    {
        if (Data_manager.Instance is not { IsDestroyed: false } data) return;
        var unlocked = data.Player.AvaibleGudok;
        SetEnabled(invert ? !unlocked && rewardReady is not null && rewardReady() : unlocked);
    }

    void SetEnabled(bool enabled)
    {
        if (button is { IsDestroyed: false } b)
        {
            b.interactable = enabled;
            b.gameObject.SetActive(enabled);
        }
        if (offer_object is { IsDestroyed: false } offer) offer.SetActive(enabled);
    }
}
