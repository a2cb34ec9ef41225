namespace Railhaul.Game.Core.SceneFlow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>Shows the map picture of the chosen route (taken when the route was chosen) in its image.</summary>
public sealed class setTextureFromTransferData : Behaviour
{
    protected override void Start()
    {
        var picture = TransferData.Instance?.ScreenshotPath;
        var image = GetComponent<Image>();
        if (image is null || !EngineObject.IsAlive(picture)) return;
        image.sprite = picture;
        // The frame stays invisible until there is a picture to show.
        image.color = Color.white;
    }
}
