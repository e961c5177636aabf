using System.Text.Json;

namespace Zenvora.Services.Tests;

/// <summary>Reads back a JSON-lines file the services wrote.</summary>
internal static class JsonLines
{
    public static List<JsonElement> Read(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];
}
