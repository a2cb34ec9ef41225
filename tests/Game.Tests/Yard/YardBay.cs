namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Assembly;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// A loading bay far above the test track: a floor, a wagon-sized weighing area on it reporting to a loading
/// manager that was never started (it only sums), and loose pieces of a cargo kind dropped where a test says.
/// </summary>
public sealed class YardBay : IDisposable
{
    public const float FloorTop = 300f;
    /// <summary>The weighing area spans x from -2 to 2 over the floor.</summary>
    public const float AreaHalf = 2f;

    public AssemblyRig Rig { get; }
    public Train_car_manager Manager { get; }
    public Cargo_save_trigger Trigger { get; }
    public Transform Holder { get; }

    public YardBay(Action<Railhaul.Game.Core.Data_manager>? prepare = null)
    {
        Rig = new AssemblyRig(prepare: prepare);
        var floor = Rig.Scene.Create("Floor");
        floor.transform.position = new Vector2(0f, FloorTop - 0.5f);
        floor.AddComponent(new BoxCollider2D { size = new Vector2(40f, 1f) });
        Manager = Rig.Scene.Create("Manager").AddComponent<Train_car_manager>();
        var area = Rig.Scene.Create("Area");
        area.transform.position = new Vector2(0f, FloorTop + 1.5f);
        area.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(2 * AreaHalf, 3f) });
        Trigger = area.AddComponent(new Cargo_save_trigger { Train_Car_Manager = Manager });
        Holder = Rig.Scene.Create("Holder").transform;
        Holder.position = new Vector2(0f, FloorTop);
    }

    public Cargo_data_sm Coal => Rig.Data.Cargos[AssemblyRig.Coal];

    /// <summary>A loose piece of coal at <paramref name="x"/>, <paramref name="height"/> over the floor.</summary>
    public Rigidbody2D Piece(float x, float height = 0.5f) =>
        Coal.Instantiate(Coal.id, new Vector2(x, FloorTop + height), 0f, Holder, true)!.GetComponent<Rigidbody2D>()!;

    public void Run(float seconds) => Rig.Run(seconds);

    public void Dispose() => Rig.Dispose();
}
