namespace Railhaul.Engine.UI;

/// <summary>A component whose object's children are only seen, and only hit by the pointer, inside the object's rectangle.</summary>
public interface IClipChildren
{
    bool ClipsChildren { get; }
}
