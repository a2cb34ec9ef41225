/*
 * Runs the open achievements panel: shows or hides it, lights the chosen tab and fills the
 * container with that tab's rows. Open and the three tab handlers all end in Draw, which takes a
 * row source from Achievement_rows, retires the old row objects and makes one item_achivments per
 * row. The cached Data_manager is shared by the draws and read afresh on each Open.
 */
namespace Railhaul.Game.Garage;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;

/// <summary>The achievements panel: regions, stations and employers, each best first.</summary>
public sealed class Achivments_ui : Behaviour
{
    /// <summary>Old rows go just after the new ones are made, as the panel has always done.</summary>
    const float RowLifetime = 0.001f;

    public GameObject? panel;
    public GameObject? Container;
    public Image? Left_button_image, Middle_button_image, Right_button_image;
    /// <summary>
    /// May stay null, in which case MarkOne assigns a null sprite and the tab's state is told by
    /// the colours alone.
    /// </summary>
    public Sprite? button_normal, Left_button_selected, middle_button_selected, right_button_selected;
    public Text? LeftButtonText, MiddleButtonText, RightButtonText;
    public Color ButtonOnColor = new(0.86f, 0.66f, 0.26f);
    public Color ButtonOffColor = new(0.3f, 0.3f, 0.36f);
    /// <summary>Tab captions: dark on the lit tab, light on the others, so both read on their faces.</summary>
    public Color TextOnColor = new(0.1f, 0.12f, 0.16f);
    public Color TextOffColor = new(0.95f, 0.93f, 0.88f);
    Data_manager? data;

    public void Open()
    {
        Runtime.Analytics.Report(Game_events.OpenAchievements);
        panel?.SetActive(true);
        // Overwrites the cached manager, so reopening the panel does not keep using an instance
        // that has since been replaced.
        data = Data_manager.Instance;
        DrawRegionItems();
    }

    public void Close() => panel?.SetActive(false);

    public void DrawRegionItems() => Draw(0, Achievement_rows.Regions);
    public void DrawStantionItems() => Draw(1, Achievement_rows.Stations);
    public void DrawEmplayerItems() => Draw(2, Achievement_rows.Employers);

    void Draw(int tab, Func<Data_manager, List<Achievement_row>> rows)
    {
        // Marked before the data check, so the tab lights up even when there is nothing to draw
        // from.
        Mark(tab);
        // Covers a tab drawn without a preceding Open.
        data ??= Data_manager.Instance;
        if (Container is null || data is not { IsDestroyed: false }) return;
        // Copied to a list first, so the loop does not walk the live child collection while it
        // retires rows.
        foreach (var old in Container.transform.Children.Select(c => c.gameObject).ToList())
        {
            // Destruction is delayed, so old and new rows share the container for a moment.
            // Deactivating the old ones hides them at once and lets Rows, which filters on the
            // active flag, skip them.
            old.SetActive(false);
            Destroy(old, RowLifetime);
        }
        foreach (var row in rows(data)) item_achivments.Make(Container, row);
    }

    void Mark(int tab)
    {
        MarkOne(Left_button_image, LeftButtonText, tab == 0, Left_button_selected);
        MarkOne(Middle_button_image, MiddleButtonText, tab == 1, middle_button_selected);
        MarkOne(Right_button_image, RightButtonText, tab == 2, right_button_selected);
    }

    /// <summary>
    /// Image and caption are handled separately, so a tab lacking one of them still gets the other
    /// updated.
    /// </summary>
    void MarkOne(Image? image, Text? text, bool on, Sprite? selected)
    {
        if (image is not null)
        {
            image.sprite = on ? selected : button_normal;
            image.color = on ? ButtonOnColor : ButtonOffColor;
        }
        if (text is not null) text.color = on ? TextOnColor : TextOffColor;
    }

    /// <summary>The rows shown now, in order.</summary>
    public IEnumerable<item_achivments> Rows =>
        Container?.transform.Children.Where(c => c.gameObject.activeSelfFlag).Select(c => c.gameObject.GetComponent<item_achivments>()!) ?? [];
}
