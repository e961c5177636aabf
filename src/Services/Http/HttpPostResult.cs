namespace Zenvora.Services;

/// <summary>
/// How a post ended: success with the answer's status code, or failure with a short reason that never contains the
/// endpoint ("disabled", "timeout", "status 500", or the kind of error).
/// </summary>
public readonly record struct HttpPostResult(bool Success, int? StatusCode, string Reason);
