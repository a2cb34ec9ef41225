namespace Railhaul.Game.Train.Assembly;

using Railhaul.Engine.Core;

/// <summary>
/// Builds the train in the driving scene from the hand-over: the locomotive at its current levels, the
/// wagons with their cargo coupled behind it, the stored part states. Building is in Train_manager.Init.cs,
/// wagons and cargo in Train_manager.Wagons.cs (train/assembly).
/// </summary>
public partial class Train_manager : Behaviour
{
}
