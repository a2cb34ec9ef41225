namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;

/// <summary>
/// Keeps a track picture (drawn in world units) on its block: the block's rail line is local, and the
/// generator moves the block after building it, so the picture's line follows the block's placement.
/// </summary>
public sealed class TrackOnBlock : Behaviour
{
    public TrackRenderer? track;
    /// <summary>The rail line in the block's local units.</summary>
    public Vector2[] line = [];
    Matrix3x2? placedAt;

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the picture's line to where the block now stands; nothing when the block has not moved.</summary>
    public void Follow()
    {
        if (track is null) return;
        var matrix = transform.localToWorldMatrix;
        if (placedAt == matrix) return;
        placedAt = matrix;
        // Blocks that ride with the view move every frame: the line is carried into the same array.
        var points = track.points.Length == line.Length ? track.points : new Vector2[line.Length];
        for (var i = 0; i < line.Length; i++) points[i] = Vector2.Transform(line[i], matrix);
        track.points = points;
    }
}
