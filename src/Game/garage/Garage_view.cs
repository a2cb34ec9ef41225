namespace Railhaul.Game.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;

/// <summary>
/// The garage's window onto the row of standing locomotives: a camera drawn into the screen area of
/// <see cref="frame"/> that glides along the row to the selected model, and is off while the garage page is closed.
/// </summary>
public sealed class Garage_view : Behaviour
{
    /// <summary>How quickly the view catches up with the selection, per second.</summary>
    const float Glide = 5f;

    public Camera? view;
    public UiRect? frame;
    public Select_locomotive? garage;
    /// <summary>World point of the row's place 0, on the rail top.</summary>
    public Vector2 origin;
    /// <summary>Height of the view's centre above the rail top.</summary>
    public float lift = 2.9f;
    bool placed;
    GameObject? hall;
    List<Garage_slot>? hallFor;

    protected override void LateUpdate()
    {
        if (view is null || frame is null || garage is null) return;
        var open = frame.gameObject.activeInHierarchy;
        view.enabled = open;
        if (!open)
        {
            placed = false;
            return;
        }
        BuildHall();
        var screen = frame.screenRect;
        if (screen.width > 0 && screen.height > 0)
            view.viewport = new Rect(screen.x / view.pixelWidth, screen.y / view.pixelHeight, screen.width / view.pixelWidth, screen.height / view.pixelHeight);

        var target = new Vector2(origin.X + garage.delta_X.X * SelectedPlace(garage), origin.Y + lift);
        var at = view.transform.position;
        // Opening the page shows the selection at once; stepping glides to it.
        view.transform.position = placed ? Vector2.Lerp(at, target, 1 - MathF.Exp(-Glide * Runtime.Clock.UnscaledDeltaTime)) : target;
        placed = true;
    }

    /// <summary>The shed has a bay for every place of the row, so it is built again whenever the row is.</summary>
    void BuildHall()
    {
        if (ReferenceEquals(garage!.slots, hallFor)) return;
        hallFor = garage.slots;
        var places = hallFor.Count == 0 ? 0 : hallFor.Max(s => s.place) + 1;
        if (hall is not null) Runtime.DestroyImmediate(hall);
        hall = Garage_hall.Build(gameObject.scene, origin, garage.delta_X.X, places);
    }

    static int SelectedPlace(Select_locomotive garage) =>
        garage.Selected >= 0 && garage.Selected < garage.slots.Count ? garage.slots[garage.Selected].place : 0;
}
