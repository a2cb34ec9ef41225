namespace Railhaul.Desktop;

using System.Globalization;

/// <summary>
/// Which frames to capture and where: the last frame to <c>--screenshot PATH</c>, or the frames listed in
/// RAILHAUL_SCREENSHOT_AT with PATH as a pattern whose "{frame}" becomes the frame number.
/// </summary>
public sealed class ScreenshotPlan
{
    public const string FramePlaceholder = "{frame}";

    readonly string? pattern;
    readonly SortedSet<int> frames;

    ScreenshotPlan(string? pattern, IEnumerable<int> frames)
    {
        this.pattern = pattern;
        this.frames = [.. frames];
    }

    public static readonly ScreenshotPlan None = new(null, []);

    public IReadOnlyCollection<int> Frames => frames;

    /// <summary>The file to write after drawing <paramref name="frame"/> (1 is the first frame), or null.</summary>
    public string? PathFor(int frame) =>
        pattern is not null && frames.Contains(frame)
            ? Path.GetFullPath(pattern.Replace(FramePlaceholder, frame.ToString(CultureInfo.InvariantCulture)))
            : null;

    /// <summary>Builds the plan; <paramref name="error"/> says why the inputs do not fit together.</summary>
    public static ScreenshotPlan Create(string? path, int? lastFrame, string? framesList, out string? error)
    {
        error = null;
        if (path is null || lastFrame is null) return None;
        if (string.IsNullOrWhiteSpace(path))
        {
            // Path.GetFullPath would throw on it after the last frame, when the run's work is done.
            error = "--screenshot needs a file path, not an empty value.";
            return None;
        }
        if (string.IsNullOrWhiteSpace(framesList)) return new ScreenshotPlan(path, [lastFrame.Value]);

        var listed = new List<int>();
        foreach (var item in framesList.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(item, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame > lastFrame)
            {
                error = $"RAILHAUL_SCREENSHOT_AT: '{item}' is not a frame number from 1 to {lastFrame}.";
                return None;
            }
            listed.Add(frame);
        }
        if (listed.Distinct().Count() > 1 && !path.Contains(FramePlaceholder))
        {
            error = $"--screenshot must contain {FramePlaceholder} when RAILHAUL_SCREENSHOT_AT lists several frames.";
            return None;
        }
        return new ScreenshotPlan(path, listed);
    }
}
