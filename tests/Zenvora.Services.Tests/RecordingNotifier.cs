/*
 * Records notifications in call order instead of showing them, whatever IsAvailable says.
 */
namespace Zenvora.Services.Tests;

internal sealed class RecordingNotifier : IDesktopNotifier
{
    public List<(string Title, string Text)> Sent { get; } = [];

    public bool IsAvailable { get; set; } = true;

    public void Notify(string title, string text) => Sent.Add((title, text));
}
