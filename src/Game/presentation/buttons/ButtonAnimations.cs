namespace Railhaul.Game.Presentation.Buttons;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>
/// Gives every button of its scene the press animation (a <see cref="TweenBtn"/> on the shared presets), also
/// buttons made later, unless a button has its own. Buttons that offer a reward or a sponsor card wobble.
/// </summary>
public sealed class ButtonAnimations : SceneButtons
{
    /// <summary>The label terms of the buttons that ask for attention: a doubled reward, or something for a sponsor card.</summary>
    public static readonly IReadOnlySet<string> AttentionTerms = new HashSet<string>(StringComparer.Ordinal)
    {
        "Results_double",
        "Upgrade_buy_card",
        "Missions_fast_travel_card",
        "Garage_unlock_card",
        "Garage_blueprint_offer",
        "Station_repair_all",
        "Store_free",
        "Tow_accept",
    };

    public ButtonPresets presets = new();

    public static ButtonAnimations Install(Scene scene) => scene.Create("ButtonAnimations").AddComponent<ButtonAnimations>();

    protected override void Equip(Button button)
    {
        if (button.GetComponent<TweenBtn>() is not null) return;
        var attention = AsksForAttention(button);
        // Set before it is added: in a running scene it loads its setting as it wakes.
        button.gameObject.AddComponent(new TweenBtn
        {
            Preset = attention ? presets.Wobble : presets.Press,
            AppearPreset = attention ? presets.Wobble : presets.Appear,
        });
    }

    static bool AsksForAttention(Button button)
    {
        foreach (var label in button.gameObject.GetComponentsInChildren<Text>(includeInactive: true))
            if (label.term is { } term && AttentionTerms.Contains(term)) return true;
        return false;
    }
}
