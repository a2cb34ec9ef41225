/*
 * Shows three currency amounts in a strip that Build assembles from a plate and one Cell per
 * currency, with icons painted by BankIcons. Start waits for the game data, then Init subscribes
 * setValues to the bank's update event and draws the first amounts. From then on each event
 * redraws all three texts, until OnDestroy unsubscribes.
 */
namespace Railhaul.Game.Map;

using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;

/// <summary>The map's bank strip: the player's silver, gold and blueprints, redrawn when the bank changes.</summary>
public sealed class DrawBank : Behaviour
{
    public static DrawBank? Instance { get => RunContext.Current.Get<DrawBank>(); set => RunContext.Current.Set(value); }

    public Text? silver;
    public Text? gold;
    public Text? blueprint;
    public TD_cheker? TD_Cheker;
    public Data_manager? data;

    protected override void Start()
    {
        TD_Cheker = Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, Init);
    }

    /// <summary>
    /// data must be set before setValues, which returns early without it. Instance is set last, so
    /// it stays unset until the strip has data and has been drawn.
    /// </summary>
    void Init(Data_manager dm)
    {
        data = dm;
        dm.onBankUpdate.AddListener(setValues);
        setValues();
        Instance = this;
    }

    /// <summary>Whole coins only: the fraction is dropped, so the strip never shows more than the player has.</summary>
    public void setValues()
    {
        if (data is null) return;
        Show(silver, data.Player.safeSilver);
        Show(gold, data.Player.safeGold);
        Show(blueprint, data.Player.safeBlueprint);
    }

    /// <summary>
    /// Cuts toward zero and prints without group separators: 1234.9 becomes "1234". The invariant
    /// culture keeps the text the same on every device.
    /// </summary>
    static void Show(Text? text, double amount)
    {
        if (text is null) return;
        var whole = Math.Truncate(amount);
        // Truncating -0.5 gives negative zero, which would print as "-0".
        if (whole == 0) whole = 0;
        text.text = whole.ToString("0", CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // data is still null if the strip is destroyed before Init ran, and then there is nothing
        // to unsubscribe.
        data?.onBankUpdate.RemoveListener(setValues);
        // Cleared only when it still points here, so a strip that has since taken over Instance
        // keeps it.
        if (Instance == this) Instance = null;
    }

    const float CellWidth = 120;
    /// <summary>
    /// The 3 must match the number of cells made in Build; a fourth cell would run past the plate's
    /// right edge.
    /// </summary>
    public static readonly Vector2 StripSize = new(3 * CellWidth, 40);
    const float TextSize = 20;
    const float IconSize = 24;

    /// <summary>A compact strip at the top left of <paramref name="canvas"/> with an icon and a number per currency.</summary>
    public static DrawBank Build(GameObject canvas)
    {
        var strip = canvas.CreateChild("DrawBank");
        // Half the strip's size is added to an 8-unit margin from the top left corner, which gives
        // (188, -28) for a 360 by 40 strip.
        strip.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(8 + StripSize.X / 2, -8 - StripSize.Y / 2), StripSize);
        var plate = strip.AddComponent<Image>();
        plate.color = SceneKit.PanelDark;
        plate.sprite = RouteBarArt.PlateOf(StripSize, 12);
        plate.raycastTarget = false;

        var bank = strip.AddComponent<DrawBank>();
        bank.silver = Cell(strip, 0, "Silver", BankIcons.Coin(new Color(0.8f, 0.82f, 0.86f)));
        bank.gold = Cell(strip, 1, "Gold", BankIcons.Coin(SceneKit.Brass));
        bank.blueprint = Cell(strip, 2, "Blueprint", BankIcons.Blueprint());
        return bank;
    }

    static Text Cell(GameObject strip, int index, string name, Sprite icon)
    {
        // Measured from the strip's middle, so the cells start at -180, -60 and 60. In the first,
        // the icon spans -172 to -148 and the 82-wide text -144 to -62, which leaves 2 units
        // before the next cell.
        var left = -StripSize.X / 2 + index * CellWidth;
        var iconGo = strip.CreateChild(name + " icon");
        iconGo.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(left + 8 + IconSize / 2, 0), new Vector2(IconSize));
        var image = iconGo.AddComponent<Image>();
        image.sprite = icon;
        image.raycastTarget = false;
        var textWidth = CellWidth - IconSize - 14;
        return SceneKit.Label(strip, name, null, "0", TextSize, TextAlign.Left, new Vector2(0.5f),
            new Vector2(left + 12 + IconSize + textWidth / 2, 0), new Vector2(textWidth, StripSize.Y - 8));
    }
}

/// <summary>The strip's small pictures, painted in code.</summary>
static class BankIcons
{
    const int Size = 32;

    public static Sprite Coin(Color metal)
    {
        var p = new TexturePainter(Size, Size, "coin");
        var centre = new Vector2(Size / 2f);
        // Painted from the largest disc to the smallest, each over the last, so the dark disc
        // remains as a rim 2 pixels wide.
        p.Disc(centre, 15, Color.Lerp(metal, Color.black, 0.35f));
        p.Disc(centre, 13, metal);
        p.Disc(centre, 9, Color.Lerp(metal, Color.white, 0.35f));
        p.Disc(centre + new Vector2(-4, 4), 3, Color.white.WithAlpha(0.6f));
        return new Sprite(p.Done());
    }

    /// <summary>A rolled-out sheet with a drawn grid and a wheel.</summary>
    public static Sprite Blueprint()
    {
        var paper = new Color(0.22f, 0.45f, 0.78f);
        var ink = new Color(0.85f, 0.92f, 1f);
        var p = new TexturePainter(Size, Size, "blueprint");
        p.Box(new(2, 4), new(30, 28), paper, 3);
        // Vertical lines fall at x 8, 14, 20 and 26, and the horizontal ones below at y 10, 16 and
        // 22.
        for (var x = 8f; x < 28; x += 6) p.Line(new(x, 6), new(x, 26), 1, ink.WithAlpha(0.45f));
        for (var y = 10f; y < 26; y += 6) p.Line(new(4, y), new(28, y), 1, ink.WithAlpha(0.45f));
        // The wheel comes after the grid so that it covers the lines: an ink disc, a paper disc
        // that leaves a ring, then the hub.
        p.Disc(new(16, 16), 6, ink);
        p.Disc(new(16, 16), 4, paper);
        p.Disc(new(16, 16), 1.5f, ink);
        return new Sprite(p.Done());
    }
}
