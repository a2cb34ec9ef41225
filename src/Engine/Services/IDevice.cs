namespace Railhaul.Engine.Services;

/// <summary>The machine the game runs on: browser, language, network, wall clock.</summary>
public interface IDevice
{
    /// <summary>Opens an https address in the browser; false when refused or impossible.</summary>
    bool OpenUrl(string url);

    /// <summary>The system language as an English name, for example "English" or "Russian".</summary>
    string SystemLanguage { get; }

    bool IsNetworkReachable { get; }

    DateTime Now { get; }
    DateTime UtcNow { get; }
}
