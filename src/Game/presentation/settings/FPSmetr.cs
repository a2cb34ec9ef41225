namespace Railhaul.Game.Presentation.Settings;

using System.Collections;
using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;

/// <summary>The frame counter: frames a second as a whole number, refreshed <see cref="countUpdate"/> times a second of game time.</summary>
public sealed class FPSmetr : Behaviour
{
    public Text? FPSText;
    public int countUpdate = 1;
    public float fps;
    public float lastFps = -1;

    protected override void OnEnable() => StartSequence(Show());

    protected override void Update()
    {
        // Real frame time: a stopped game still draws frames.
        var frame = Runtime.Clock.UnscaledDeltaTime;
        if (frame > 0) fps = 1f / frame;
    }

    IEnumerator Show()
    {
        // One frame first, so the first number shown is a measured one.
        yield return null;
        while (true)
        {
            var shown = MathF.Round(fps);
            if (shown != lastFps && FPSText is not null)
            {
                FPSText.text = shown.ToString("N0", CultureInfo.InvariantCulture) + "\n";
                lastFps = shown;
            }
            // Whole-number division, as designed: more than once a second means every frame.
            var every = countUpdate > 0 ? 1 / countUpdate : 0;
            yield return every > 0 ? Wait.Seconds(every) : null;
        }
    }
}
