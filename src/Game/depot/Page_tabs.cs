namespace Railhaul.Game.Depot;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>The two tabs over the depot's pages; the open page's tab is lit.</summary>
public sealed class Page_tabs
{
    static readonly Color Lit = SceneKit.Brass.WithAlpha(0.9f), Dim = new(0.3f, 0.3f, 0.36f);

    public Button? workshop, garage;

    public void Show(bool workshopOpen)
    {
        Paint(workshop, workshopOpen);
        Paint(garage, !workshopOpen);
    }

    static void Paint(Button? tab, bool lit)
    {
        if (tab?.targetGraphic is { } face) face.color = lit ? Lit : Dim;
    }
}
