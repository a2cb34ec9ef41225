namespace Railhaul.Game.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>One bar of the locomotive sheet: the part as built (<see cref="Orig"/>) under the part as upgraded (<see cref="Add"/>).</summary>
public sealed class Train_info_item : Behaviour
{
    public Image? Orig, Add;

    public void Set(float orig, float add)
    {
        if (Orig is not null) Orig.fillAmount = Math.Clamp(orig, 0f, 1f);
        if (Add is not null) Add.fillAmount = Math.Clamp(add, 0f, 1f);
    }
}
