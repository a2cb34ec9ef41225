namespace Railhaul.Engine.Services;

/// <summary>A device for tests: a settable clock and language, and a record of opened addresses.</summary>
public sealed class FixedDevice : IDevice
{
    public List<string> OpenedUrls { get; } = [];
    public string SystemLanguage { get; set; } = "English";
    public bool IsNetworkReachable { get; set; }
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public DateTime Now => UtcNow.ToLocalTime();

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
