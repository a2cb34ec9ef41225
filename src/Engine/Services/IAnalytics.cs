namespace Railhaul.Engine.Services;

/// <summary>Named events with named parameters.</summary>
public interface IAnalytics
{
    void Report(string eventName, IReadOnlyDictionary<string, object?>? parameters = null);
    void Flush();
}
