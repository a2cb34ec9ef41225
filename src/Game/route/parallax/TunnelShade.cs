namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Train;

/// <summary>
/// A vehicle darkened while it is inside a tunnel: its pictures fade to <see cref="dark"/> over
/// <see cref="fadeTime"/> going in and back going out. The lamps and the headlight's beam keep their light.
/// Works only while fading; other tints (a broken wheel's) are kept under the shade.
/// </summary>
public sealed class TunnelShade : Behaviour
{
    /// <summary>The tint of the pictures fully inside.</summary>
    public Color dark = new(0.3f, 0.3f, 0.34f);
    /// <summary>Pictures drawn at this order or above are lights and keep their glow; the art sets its lamps' order.</summary>
    public int litFromOrder = int.MaxValue;
    public float fadeTime = 0.4f;

    readonly List<Target> targets = [];
    bool inside;

    sealed class Target(Renderer renderer)
    {
        public Renderer Renderer { get; } = renderer;
        public Color Own { get; set; } = renderer.color;
        public Color Shown { get; set; } = renderer.color;
    }

    public bool IsInside => inside;

    /// <summary>How far the shade has come in: 0 in the open, 1 fully inside.</summary>
    public float Amount { get; private set; }

    public void SetInside(bool value) => inside = value;

    /// <summary>A shade on the locomotive and on each of its wagons.</summary>
    public static void Dress(Train_controller train, int litFromOrder)
    {
        Add(train.gameObject, litFromOrder);
        foreach (var wagon in train.TrainCars)
            if (EngineObject.IsAlive(wagon)) Add(wagon.gameObject, litFromOrder);
    }

    /// <summary>A shade on a wagon coupled during the trip.</summary>
    public static void Dress(TrainCar_controller wagon, int litFromOrder)
    {
        if (EngineObject.IsAlive(wagon)) Add(wagon.gameObject, litFromOrder);
    }

    static void Add(GameObject vehicle, int litFromOrder)
    {
        if (vehicle.GetComponent<TunnelShade>() is null) vehicle.AddComponent(new TunnelShade { litFromOrder = litFromOrder });
    }

    /// <summary>Every shade of the train (locomotive and wagons) set at once, as when it is put into a tunnel.</summary>
    public static void SetTrainInside(Train_controller train, bool value)
    {
        train.GetComponent<TunnelShade>()?.SetInside(value);
        foreach (var wagon in train.TrainCars)
            if (EngineObject.IsAlive(wagon)) wagon.GetComponent<TunnelShade>()?.SetInside(value);
    }

    protected override void Update()
    {
        var goal = inside ? 1f : 0f;
        if (Amount == goal) return;
        // In the open every picture shows its own colour, so it is safe to look again for new ones.
        if (Amount == 0f) Collect();
        Amount = fadeTime <= 0f ? goal : Mathf.MoveTowards(Amount, goal, Runtime.Clock.DeltaTime / fadeTime);
        Apply();
    }

    void Collect()
    {
        targets.Clear();
        foreach (var renderer in gameObject.GetComponentsInChildren<Renderer>(true))
            if (renderer is not IHeadlight && renderer.sortingOrder < litFromOrder) targets.Add(new Target(renderer));
    }

    void Apply()
    {
        var tint = Color.Lerp(Color.white, dark, Amount);
        foreach (var target in targets)
        {
            var renderer = target.Renderer;
            if (renderer.IsDestroyed) continue;
            // A colour someone else set since is the picture's own colour from now on.
            if (renderer.color != target.Shown) target.Own = renderer.color;
            target.Shown = target.Own * tint;
            renderer.color = target.Shown;
        }
    }
}
