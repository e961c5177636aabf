namespace Zenvora.Services;

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public static readonly AdError NotInitialised = new(508, "Init not completed");
    public static readonly AdError NoFill = new(509, "No ads to show");
    public static readonly AdError NoNetwork = new(520, "No internet connection");
    public static readonly AdError AlreadyShowing = new(1036, "An ad is already showing");
}
