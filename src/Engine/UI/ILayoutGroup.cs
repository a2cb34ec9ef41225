namespace Railhaul.Engine.UI;

/// <summary>A component that places its object's children; the canvas calls it after placing the object, before the children.</summary>
public interface ILayoutGroup
{
    void ArrangeChildren();
}
