using Railhaul.Engine;
using Railhaul.Engine.UI;

namespace Railhaul.Game;

/// <summary>Shows the map picture of the chosen route (taken when the route was chosen) in its image.</summary>
public sealed class setTextureFromTransferData : Behaviour
{
    protected override void Start()
    {
        var picture = TransferData.Instance?.ScreenshotPath;
        var image = GetComponent<Image>();
        if (image is null || !EngineObject.IsAlive(picture)) return;
        image.sprite = picture;
    }
}
