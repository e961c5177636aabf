namespace Zenvora.Services;

/// <summary>Posts multipart forms to one configured endpoint, in the background, without ever throwing into the caller.</summary>
public interface IHttpFormPoster
{
    /// <summary>False when no endpoint is set or the endpoint was refused; then nothing is ever posted.</summary>
    bool IsEnabled { get; }

    /// <summary>
    /// Starts posting <paramref name="form"/> and returns at once. <paramref name="completed"/>, when given, runs on the
    /// main thread with the outcome. The returned task ends with the post and never faults.
    /// </summary>
    Task Post(HttpForm form, Action<HttpPostResult>? completed = null);
}
