namespace Zenvora.Services;

/// <summary>The install-attribution service: started once with its configuration.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);
}
