namespace Railhaul.Game.Core.Records;

using System.Numerics;

/// <summary>A 3-vector with the lower-case members the saved wagon format uses.</summary>
[Serializable]
public struct SavedVector3
{
    public float x;
    public float y;
    public float z;

    public SavedVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static implicit operator SavedVector3(Vector2 v) => new(v.X, v.Y, 0f);
    public static implicit operator SavedVector3(Vector3 v) => new(v.X, v.Y, v.Z);
    public readonly Vector2 ToVector2() => new(x, y);
}

/// <summary>A rotation quaternion with the lower-case members the saved wagon format uses.</summary>
[Serializable]
public struct SavedQuaternion
{
    public float x;
    public float y;
    public float z;
    public float w;

    public SavedQuaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static SavedQuaternion identity => new(0, 0, 0, 1);

    /// <summary>A turn of <paramref name="degrees"/> about the view axis.</summary>
    public static SavedQuaternion FromDegrees(float degrees)
    {
        var half = degrees * MathF.PI / 360f;
        return new SavedQuaternion(0, 0, MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>The turn about the view axis, in degrees.</summary>
    public readonly float ToDegrees() => 2f * MathF.Atan2(z, w) * 180f / MathF.PI;
}
