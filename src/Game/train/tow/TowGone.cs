namespace Railhaul.Game.Train.Tow;

using Railhaul.Engine.Core;

/// <summary>Rides on the tow locomotive and says when it is destroyed, however that happens.</summary>
public sealed class TowGone : Behaviour
{
    public Action? gone;

    protected override void OnDestroy() => gone?.Invoke();
}
