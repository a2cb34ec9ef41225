namespace Railhaul.Engine.Services;

using System.Diagnostics;
using System.Net.NetworkInformation;
using Railhaul.Engine.Logging;

/// <summary>The real machine: the desktop's browser, the locale of the environment, its network and clock.</summary>
public sealed class SystemDevice : IDevice
{
    readonly Func<DateTime> utcClock;
    readonly Func<ProcessStartInfo, bool> startProcess;
    readonly Func<string, string?> environment;

    /// <param name="utcClock">The wall clock in UTC; the system clock when omitted.</param>
    /// <param name="startProcess">Starts a process and tells whether it started; tests pass a recorder.</param>
    /// <param name="environment">Reads an environment variable; the process environment when omitted.</param>
    public SystemDevice(Func<DateTime>? utcClock = null, Func<ProcessStartInfo, bool>? startProcess = null,
        Func<string, string?>? environment = null)
    {
        this.utcClock = utcClock ?? (() => DateTime.UtcNow);
        this.startProcess = startProcess ?? StartDetached;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public DateTime UtcNow => DateTime.SpecifyKind(utcClock(), DateTimeKind.Utc);
    public DateTime Now => UtcNow.ToLocalTime();

    public string SystemLanguage => LanguageFromLocale(Locale());

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (Exception) { return false; }
        }
    }

    /// <summary>
    /// Hands an absolute https address to xdg-open as one argument, never through a shell,
    /// so nothing in the address can become a command; a plain http page could be altered on its way.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (WebAddress(url) is not { } address)
        {
            Log.Warning($"Not opening '{url}': only absolute https addresses are opened");
            return false;
        }

        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            if (startProcess(start)) return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
            return false;
        }
        Log.Warning($"Could not open {address}: xdg-open did not start");
        return false;
    }

    /// <summary>The normalised form of an absolute https address; null for anything else.</summary>
    public static string? WebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
    }

    /// <summary>"ru_RU.UTF-8" → "Russian", "pt_BR" → "Portuguese"; English for English and for everything not known.</summary>
    public static string LanguageFromLocale(string? locale)
    {
        var language = (locale ?? "").Split('_', '.', '@', '-')[0].ToLowerInvariant();
        return language switch
        {
            "ru" => "Russian",
            "pl" => "Polish",
            "fr" => "French",
            "pt" => "Portuguese",
            "de" => "German",
            "it" => "Italian",
            "es" => "Spanish",
            "tr" => "Turkish",
            "id" => "Indonesian",
            _ => "English",
        };
    }

    /// <summary>The locale that decides message language, in the order the C library reads it.</summary>
    string? Locale() =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));

    static bool StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
