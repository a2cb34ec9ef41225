namespace Railhaul.Game.Stations.Menu;

using Railhaul.Engine.UI;

/// <summary>A button that cannot be pressed says so: its captions fade, so it does not look like a dead button.</summary>
static class Button_state
{
    public const float OffAlpha = 0.4f;

    public static void Set(Button? button, bool on)
    {
        if (button is null) return;
        button.interactable = on;
        foreach (var caption in button.GetComponentsInChildren<Text>(includeInactive: true))
            caption.color = caption.color.WithAlpha(on ? 1f : OffAlpha);
    }
}
