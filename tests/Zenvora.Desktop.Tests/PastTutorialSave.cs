namespace Zenvora.Desktop.Tests;

/// <summary>The save of a player past the tutorial, for the window tests that look at the plain game.</summary>
public static class PastTutorialSave
{
    public static void Write(string dataDir)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "Vlr"));
        File.WriteAllText(Path.Combine(dataDir, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"checkFinishTutorial\":true,\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\"}");
    }
}
