namespace Zenvora.Services;

/// <summary>Where the attribution service sends its records: the test sandbox or production.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
