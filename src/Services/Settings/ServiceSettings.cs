using System.Globalization;
using System.Text;
using System.Text.Json;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Services;

/// <summary>
/// Every setting of the device services in one place: read from <c>services.json</c> in the data folder, then
/// overridden by environment variables. An empty key, token or endpoint means the service that needs it is disabled.
/// Keys, tokens and endpoints are secrets: <see cref="ToString"/> and every message here say only whether one is set.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public const string AdsAppKeyVariable = "ZENVORA_ADS_APP_KEY";
    public const string AdsNetworkVariable = "ZENVORA_ADS_NETWORK";
    public const string AttributionTokenVariable = "ZENVORA_ATTRIBUTION_TOKEN";
    public const string ErrorReportUrlVariable = "ZENVORA_ERROR_REPORT_URL";
    public const string ErrorReportScreenshotVariable = "ZENVORA_ERROR_REPORT_SCREENSHOT";
    public const string ErrorReportTimeoutVariable = "ZENVORA_ERROR_REPORT_TIMEOUT";
    public const string NotifySendVariable = "ZENVORA_NOTIFY_SEND";
    public const string RemoteConfigFileVariable = "ZENVORA_REMOTE_CONFIG_FILE";

    /// <summary>Application key of the ads mediation service; empty: ads stay uninitialised.</summary>
    public string AdsAppKey { get; init; } = string.Empty;

    /// <summary>Whether the local ads stand-in pretends the device has a network (loads fail without one).</summary>
    public bool AdsNetwork { get; init; } = true;

    /// <summary>Application token of the install-attribution service; empty: attribution does not start.</summary>
    public string AttributionToken { get; init; } = string.Empty;

    /// <summary>Where error reports are posted (https, or http on loopback); empty: nothing is posted.</summary>
    public string ErrorReportUrl { get; init; } = string.Empty;

    /// <summary>Whether an error report's screenshot is attached so that the chat shows it as an image.</summary>
    public bool ErrorReportScreenshot { get; init; }

    /// <summary>How long an error report may take before it is given up, in seconds.</summary>
    public double ErrorReportTimeoutSeconds { get; init; } = 10;

    /// <summary>Whether due notifications are also handed to the desktop's notifier (notify-send) when it exists.</summary>
    public bool NotifySend { get; init; }

    /// <summary>JSON file of remote-configuration values (relative paths are taken from the data folder); empty: none.</summary>
    public string RemoteConfigFile { get; init; } = string.Empty;

    /// <summary>
    /// Reads <c>services.json</c> from <paramref name="dataFolder"/> (a missing file gives the defaults) and applies the
    /// environment variables on top. <paramref name="environment"/> answers a variable's value or null when unset
    /// (tests pass their own; the default reads the process environment). Bad values are reported and skipped.
    /// </summary>
    public static ServiceSettings Load(string dataFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadFile(Path.Combine(dataFolder, FileName), values);
        foreach (var setting in Table)
        {
            var fromEnvironment = environment(setting.Variable);
            if (fromEnvironment is null) continue;
            // An empty variable switches a text setting off; for a flag or a number it says nothing.
            if (fromEnvironment.Length == 0 && setting.Kind != SettingKind.Text) continue;
            values[setting.JsonKey] = fromEnvironment;
        }

        string Text(string key) => values.TryGetValue(key, out var v) ? v.Trim() : string.Empty;
        bool Flag(string key, string source, bool fallback) => values.TryGetValue(key, out var v) ? ParseFlag(v, source, fallback) : fallback;

        var defaults = new ServiceSettings();
        return new ServiceSettings
        {
            AdsAppKey = Text("adsAppKey"),
            AdsNetwork = Flag("adsNetwork", AdsNetworkVariable, defaults.AdsNetwork),
            AttributionToken = Text("attributionToken"),
            ErrorReportUrl = Text("errorReportUrl"),
            ErrorReportScreenshot = Flag("errorReportScreenshot", ErrorReportScreenshotVariable, defaults.ErrorReportScreenshot),
            ErrorReportTimeoutSeconds = values.TryGetValue("errorReportTimeoutSeconds", out var timeout)
                ? ParseSeconds(timeout, $"errorReportTimeoutSeconds ({ErrorReportTimeoutVariable})", defaults.ErrorReportTimeoutSeconds)
                : defaults.ErrorReportTimeoutSeconds,
            NotifySend = Flag("notifySend", NotifySendVariable, defaults.NotifySend),
            RemoteConfigFile = ResolvePath(dataFolder, Text("remoteConfigFile")),
        };
    }

    public override string ToString()
    {
        var text = new StringBuilder("ServiceSettings { ");
        text.Append("AdsAppKey = ").Append(SetOrEmpty(AdsAppKey));
        text.Append(", AdsNetwork = ").Append(AdsNetwork);
        text.Append(", AttributionToken = ").Append(SetOrEmpty(AttributionToken));
        text.Append(", ErrorReportUrl = ").Append(SetOrEmpty(ErrorReportUrl));
        text.Append(", ErrorReportScreenshot = ").Append(ErrorReportScreenshot);
        text.Append(", ErrorReportTimeoutSeconds = ").Append(ErrorReportTimeoutSeconds.ToString(CultureInfo.InvariantCulture));
        text.Append(", NotifySend = ").Append(NotifySend);
        text.Append(", RemoteConfigFile = ").Append(RemoteConfigFile.Length == 0 ? "(none)" : RemoteConfigFile);
        return text.Append(" }").ToString();
    }

    internal static string SetOrEmpty(string secret) => secret.Length == 0 ? "(empty)" : "(set)";

    private enum SettingKind { Text, Flag, Number }

    private readonly record struct Setting(string JsonKey, string Variable, SettingKind Kind);

    private static readonly Setting[] Table =
    [
        new("adsAppKey", AdsAppKeyVariable, SettingKind.Text),
        new("adsNetwork", AdsNetworkVariable, SettingKind.Flag),
        new("attributionToken", AttributionTokenVariable, SettingKind.Text),
        new("errorReportUrl", ErrorReportUrlVariable, SettingKind.Text),
        new("errorReportScreenshot", ErrorReportScreenshotVariable, SettingKind.Flag),
        new("errorReportTimeoutSeconds", ErrorReportTimeoutVariable, SettingKind.Number),
        new("notifySend", NotifySendVariable, SettingKind.Flag),
        new("remoteConfigFile", RemoteConfigFileVariable, SettingKind.Text),
    ];

    private static void ReadFile(string path, Dictionary<string, string> values)
    {
        if (!File.Exists(path)) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Only the place is named: the parser's own message quotes the offending text, which may be a secret.
            Log.Warning($"Service settings {path} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); using the defaults and the environment.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Service settings {path} could not be read ({e.Message}); using the defaults and the environment.");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Service settings {path}: expected a JSON object; using the defaults and the environment.");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var setting = Array.Find(Table, s => s.JsonKey == property.Name);
                if (setting.JsonKey is null)
                {
                    Log.Warning($"Service settings {path}: unknown key \"{property.Name}\" ignored.");
                    continue;
                }
                var value = property.Value;
                string? text = (setting.Kind, value.ValueKind) switch
                {
                    (SettingKind.Text, JsonValueKind.String) => value.GetString(),
                    (SettingKind.Flag, JsonValueKind.True) => "true",
                    (SettingKind.Flag, JsonValueKind.False) => "false",
                    (SettingKind.Number, JsonValueKind.Number) => value.GetRawText(),
                    _ => null,
                };
                if (text is null)
                {
                    var expected = setting.Kind switch { SettingKind.Text => "a text", SettingKind.Flag => "true or false", _ => "a number" };
                    Log.Warning($"Service settings {path}: \"{property.Name}\" must be {expected}; ignored.");
                    continue;
                }
                values[setting.JsonKey] = text;
            }
        }
    }

    private static bool ParseFlag(string text, string source, bool fallback)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "1" or "true" or "yes" or "on": return true;
            case "0" or "false" or "no" or "off": return false;
            default:
                Log.Warning($"Service setting {source}: \"{text}\" is not a flag (true/false, 1/0, yes/no, on/off); keeping {fallback}.");
                return fallback;
        }
    }

    private static double ParseSeconds(string text, string source, double fallback)
    {
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds > 0 && seconds <= 3600)
            return seconds;
        Log.Warning($"Service setting {source}: \"{text}\" is not a number of seconds between 0 and 3600; keeping {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    private static string ResolvePath(string dataFolder, string path) =>
        path.Length == 0 ? string.Empty : Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(dataFolder, path));
}
