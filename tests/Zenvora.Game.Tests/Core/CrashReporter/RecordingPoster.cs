using Zenvora.Services;

namespace Zenvora.Game.Tests.Core.CrashReporter;

/// <summary>A poster that keeps every form it is handed and sends nothing.</summary>
public sealed class RecordingPoster : IHttpFormPoster
{
    public bool IsEnabled { get; set; } = true;

    public List<HttpForm> Forms { get; } = [];

    public Task Post(HttpForm form, Action<HttpPostResult>? completed = null)
    {
        Forms.Add(form);
        return Task.CompletedTask;
    }
}
