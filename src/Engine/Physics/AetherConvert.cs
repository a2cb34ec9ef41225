namespace Railhaul.Engine.Physics;

using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>The engine works in System.Numerics vectors; Aether has its own type of the same layout.</summary>
internal static class AetherConvert
{
    public static AetherVector ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AetherVector v) => new(v.X, v.Y);
}
