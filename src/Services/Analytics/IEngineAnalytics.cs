namespace Zenvora.Services;

/// <summary>The engine's own analytics: custom events with a name and loosely typed values.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data);
}
