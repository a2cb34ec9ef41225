/*
 * Holds the settings of the music clips as shared read-only data, which Clip_recipes hands to
 * Music.Render when a clip is rendered.
 */
namespace Railhaul.Game.Presentation.Sound.Synth;

using Railhaul.Game.Presentation.Sound.Synth.Recipes;

/// <summary>The three music loops: the depot slow and warm, the map lighter, the trip a little livelier.</summary>
public static class Music_pieces
{
    /// <summary>
    /// Each row rises from left to right and its second number is the first plus 12, as in 48 and
    /// 60.
    /// </summary>
    public static readonly Music_piece Depot = new(76f, 16,
    [
        new(48, 60, 64, 67, 71), new(45, 57, 60, 64, 67), new(41, 53, 57, 60, 64), new(43, 55, 59, 62, 67),
        new(48, 60, 64, 67, 71), new(40, 52, 55, 59, 62), new(41, 53, 57, 60, 64), new(43, 55, 59, 62, 65),
    ], Music_lead.Piano, Shaker: false);

    public static readonly Music_piece Map = new(84f, 16,
    [
        new(50, 62, 66, 69, 73), new(47, 59, 62, 66, 69), new(43, 55, 59, 62, 66), new(45, 57, 61, 64, 69),
        new(50, 62, 66, 69, 73), new(42, 54, 57, 61, 64), new(40, 52, 55, 59, 62), new(45, 57, 61, 64, 67),
    ], Music_lead.Piano, Shaker: false);

    /// <summary>
    /// Here the second number is not always the first plus 12: 55 follows 48, and 57 follows 38.
    /// </summary>
    public static readonly Music_piece Trip = new(96f, 16,
    [
        new(41, 53, 57, 60, 65), new(48, 55, 60, 64, 67), new(38, 57, 60, 62, 65), new(46, 53, 58, 62, 65),
        new(41, 53, 57, 60, 65), new(43, 55, 58, 62, 65), new(46, 53, 58, 62, 65), new(48, 55, 60, 64, 67),
    ], Music_lead.Marimba, Shaker: true);
}
