namespace Zenvora.Services;

/// <summary>
/// How the attribution service starts. The application token is a secret: <see cref="ToString"/> says only whether
/// one is set.
/// </summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel = false)
    {
        AppToken = appToken ?? throw new ArgumentNullException(nameof(appToken));
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AttributionEnvironment Environment { get; }

    /// <summary>Whether <see cref="AttributionLogLevel.Suppress"/> may be chosen.</summary>
    public bool AllowSuppressLogLevel { get; }

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Whether records are still sent while the application is in the background.</summary>
    public bool SendInBackground { get; set; }

    public override string ToString() =>
        $"AttributionConfig {{ AppToken = {ServiceSettings.SetOrEmpty(AppToken)}, Environment = {Environment}, LogLevel = {LogLevel}, SendInBackground = {SendInBackground} }}";
}
