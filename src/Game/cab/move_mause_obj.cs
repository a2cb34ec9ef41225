namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;

/// <summary>
/// Moves its object sideways with the mouse: a press of <see cref="toggleKey"/> starts or ends the move,
/// and while moving the object sits at the pointer's horizontal travel since then, times
/// <see cref="sensitive"/>. Our input has no second mouse button, so a key takes its place.
/// </summary>
public sealed class move_mause_obj : Behaviour
{
    public float sensitive = 1f;
    public bool isMove;
    public Vector3 start_click;
    public Vector3 pos;
    public Key toggleKey = Key.M;

    protected override void Update()
    {
        var input = Runtime.Input;
        var mouse = new Vector3(input.PointerPosition.X, input.PointerPosition.Y, 0);
        if (input.GetKeyDown(toggleKey))
        {
            isMove = !isMove;
            start_click = mouse;
        }
        // The pointer has no depth, so only the horizontal offset ever changes.
        pos = isMove ? new Vector3((mouse.X - start_click.X) * sensitive, 0, (mouse.Z - start_click.Z) * sensitive) : Vector3.Zero;
        transform.localPosition = new Vector2(pos.X, pos.Y);
    }
}
