/*
 * Turns bare template vehicles into visible ones, either by passing the object to a static drawing
 * class or by attaching a component that holds the template's measurements. No state is kept
 * between calls, so one instance can dress many vehicles. Body, driving wheels and rods are
 * dressed in separate calls that each find the look again by template id, which keeps them
 * matching.
 */
namespace Railhaul.Game.Presentation.Vehicles;

using Railhaul.Engine.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Effects;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Templates;

/// <summary>Dresses the templates' vehicles and cargo with the game's code-drawn pictures.</summary>
public sealed class VehicleArt : IVehicleDresser
{
    public GameObject[] DressLocomotive(GameObject body, LocomotiveTemplate template)
    {
        // Looked up before anything is drawn, so an unknown id throws with the body still
        // untouched.
        var look = LookOf(template);
        var art = LocomotivePicture.DrawBody(body, look, template.Frame, template.Height);
        var smoke = body.CreateChild(TrainSmoke.SmokePointName);
        smoke.transform.localPosition = art.SmokePoint;
        smoke.AddComponent(new Exhaust { kind = look.IsSteam ? ExhaustKind.Steam : ExhaustKind.Diesel });
        return [art.FrontLamp, art.RearLamp];
    }

    public void DressDrivingWheel(GameObject wheel, LocomotiveTemplate template) =>
        LocomotivePicture.DrawWheel(wheel, LookOf(template), template.Frame.WheelRadius);

    public void DressRunningGear(GameObject body, LocomotiveTemplate template, Transform[] wheels) =>
        LocomotivePicture.DrawRods(body, LookOf(template), template.Frame, wheels);

    public Transform[] DressWagon(GameObject body, WagonTemplate template) => WagonArt.Draw(body, template.Kind, template.Frame);

    /// <summary>
    /// Holder and trigger are read once, here: set them on the wagon first, since the view skips a
    /// null one and would miss its pieces.
    /// </summary>
    public void DressLoad(TrainCar_controller wagon, WagonTemplate template) =>
        wagon.gameObject.AddComponent(new WagonLoadView { kind = template.Kind, frame = template.Frame, holder = wagon.cargo_tr, trigger = wagon.cargo_Save_Trigger });

    public void DressBogie(GameObject bogie, WagonTemplate template, Transform carBody)
    {
        var picture = bogie.AddComponent<BogieRenderer>();
        picture.wheelRadius = template.Frame.WheelRadius;
        picture.axleOffset = template.AxleOffset;
        picture.carBody = carBody;
        picture.sortingOrder = ArtOrder.Wheels;
    }

    public void DressCargo(GameObject piece, CargoLook look) => CargoArt.Draw(piece, look);

    /// <summary>
    /// A new locomotive template needs a look under the same Id, or dressing it throws.
    /// </summary>
    static LocomotiveLook LookOf(LocomotiveTemplate template) =>
        LocomotiveLooks.Find(template.Id) ?? throw new InvalidOperationException("locomotive " + template.Id + " has no look");
}
