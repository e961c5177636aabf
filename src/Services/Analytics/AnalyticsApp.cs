namespace Zenvora.Services;

/// <summary>The analytics service's application object, handed out once its dependency check has succeeded.</summary>
public sealed class AnalyticsApp
{
    public const string DefaultName = "[DEFAULT]";

    internal AnalyticsApp(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
