namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Stations;

/// <summary>The route picture the trip shows: the map framed on the chosen route, painted when the route is handed over.</summary>
public partial class Camera_controller
{
    /// <summary>
    /// Frames <paramref name="route"/> and stores a picture of what the camera would see there, at the picture's
    /// shape, as the trip's <see cref="TransferData.ScreenshotPath"/>. Without a painter, a route or a trip record
    /// nothing happens.
    /// </summary>
    public void setTextureRender(IReadOnlyList<Stantion>? route)
    {
        var record = TransferData.Instance;
        if (picture is null || route is null || record is null || Target is null) return;
        var stops = route.Where(s => s is { IsDestroyed: false }).ToList();
        if (stops.Count == 0) return;
        if (pathRenderTexture.width <= 0 || pathRenderTexture.height <= 0)
        {
            Log.Error("Карта: размер картинки маршрута " + pathRenderTexture.width + "×" + pathRenderTexture.height + " не годится");
            return;
        }

        setRectCamera(stops.Min(s => s.position.X), stops.Max(s => s.position.Y), stops.Max(s => s.position.X), stops.Min(s => s.position.Y));
        var height = 2 * LensSize;
        var width = height * pathRenderTexture.aspect;
        var centre = Target.position;
        var area = new Rect(centre.X - width / 2, centre.Y - height / 2, width, height);
        try
        {
            record.ScreenshotPath = picture.Paint(area, stops, pathRenderTexture.width, pathRenderTexture.height);
        }
        catch (Exception e)
        {
            // The trip does without its picture rather than the map without its go button.
            Log.Error("Карта: картинка маршрута не нарисована: " + e.Message);
        }
    }
}
