/*
 * Fixes the colours of the results card and the half-width of its graph lines, as plain constants
 * that nothing here computes or draws with. Each colour is its own literal, set once when the type
 * initialises and not derived from another, so changing one leaves the rest as they were.
 */
namespace Railhaul.Game.Presentation.Results;

using Railhaul.Engine.Mathematics;

/// <summary>The results card's look: a warm paper card with brown ink, brass and the two graph lines.</summary>
public static class ResultsArt
{
    /// <summary>
    /// With ordinary alpha blending, 0.55 leaves 45% of whatever lies behind still showing.
    /// </summary>
    public static readonly Color Shade = new(0.03f, 0.02f, 0.01f, 0.55f);
    public static readonly Color Paper = new(0.97f, 0.93f, 0.85f, 0.98f);
    public static readonly Color PaperDeep = new(0.91f, 0.85f, 0.74f);
    public static readonly Color GraphWell = new(0.99f, 0.97f, 0.92f);
    /// <summary>
    /// The low alpha keeps this a faint tint: blended over GraphWell, red goes from 0.99 to 0.99 ×
    /// 0.82 + 0.55 × 0.18, about 0.91.
    /// </summary>
    public static readonly Color GridLine = new(0.55f, 0.45f, 0.33f, 0.18f);
    public static readonly Color Ink = new(0.25f, 0.17f, 0.1f);
    public static readonly Color InkSoft = new(0.47f, 0.38f, 0.28f);
    public static readonly Color Brass = new(0.82f, 0.6f, 0.22f);
    /// <summary>
    /// Has the same numbers as GraphWell but is a separate value, so a change meant for both must
    /// be made twice.
    /// </summary>
    public static readonly Color OnDark = new(0.99f, 0.97f, 0.92f);

    /// <summary>The train's speed: a warm red that stands out on the paper.</summary>
    public static readonly Color SpeedLine = new(0.83f, 0.3f, 0.17f);
    /// <summary>The limit: a cool teal under the speed line.</summary>
    public static readonly Color LimitLine = new(0.18f, 0.48f, 0.56f, 0.85f);
    /// <summary>
    /// Measured from the centre line to one edge, so a full stroke is 5 across.
    /// </summary>
    public const float LineHalfWidth = 2.5f;

    public static readonly Color BarBack = new(0.82f, 0.75f, 0.63f);
    public static readonly Color BarBefore = new(0.52f, 0.36f, 0.2f);
    public static readonly Color BarGain = new(0.95f, 0.72f, 0.3f);
    public static readonly Color ConditionSound = new(0.33f, 0.62f, 0.32f);
    public static readonly Color ConditionBroken = new(0.8f, 0.26f, 0.18f);

    public static readonly Color SilverCoin = new(0.68f, 0.7f, 0.74f);
    public static readonly Color GoldCoin = new(0.93f, 0.72f, 0.2f);
    public static readonly Color BlueprintMark = new(0.3f, 0.5f, 0.78f);
    public static readonly Color ReputationMark = new(0.42f, 0.62f, 0.34f);

    public static readonly Color DoubleFace = new(0.86f, 0.6f, 0.16f);
    public static readonly Color GoFace = new(0.42f, 0.3f, 0.19f);
    public static readonly Color MapFace = new(0.27f, 0.5f, 0.33f);

    public static readonly Color Excellent = new(0.24f, 0.56f, 0.3f);
    public static readonly Color Good = new(0.45f, 0.58f, 0.24f);
    public static readonly Color Fair = new(0.8f, 0.55f, 0.16f);
    public static readonly Color Poor = new(0.76f, 0.27f, 0.18f);
}
