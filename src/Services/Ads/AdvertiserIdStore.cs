using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Services;

/// <summary>
/// The player's ads id: a random id made on first use and kept in the data folder, so that the ads see the same
/// player on every run without anything being read from the device.
/// </summary>
internal static class AdvertiserIdStore
{
    public const string FileName = "ads_user_id.txt";

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (stored.Length == 32 && stored.All(Uri.IsHexDigit)) return stored;
                Log.Warning($"Ads id in {path} is not a 32-digit hexadecimal id; a new one replaces it.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ads id in {path} could not be read ({e.Message}); a new one replaces it.");
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ads id could not be stored in {path} ({e.Message}); it lasts for this run only.");
        }
        return id;
    }
}
