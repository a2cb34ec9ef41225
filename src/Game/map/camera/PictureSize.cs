namespace Railhaul.Game.Map.Camera;

/// <summary>A picture's size in pixels.</summary>
public readonly record struct PictureSize(int width, int height)
{
    public float aspect => height > 0 ? (float)width / height : 0f;
}
