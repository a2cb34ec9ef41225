namespace Railhaul.Game.Map.Camera;

using Railhaul.Engine.Core;
using Railhaul.Game.Stations;

/// <summary>Pans and zooms the map view, selects stations and takes the route picture. Placeholder.</summary>
public class Camera_controller : Behaviour
{
    public Stantion_manager? Stantion_Manager;

    public void zoom(float increment, float x, float y) { }

    public void setRectCamera(float luX, float luY, float rdX, float rdY) { }

    public void scaleCamera(bool hide) { }

    public void setTextureRender(IReadOnlyList<Stantion> route) { }
}
