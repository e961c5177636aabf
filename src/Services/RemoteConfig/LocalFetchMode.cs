namespace Zenvora.Services;

/// <summary>How the local remote configuration answers a fetch: from its file, or with a scripted failure.</summary>
public enum LocalFetchMode
{
    ReadFile,
    Fail,
    Throttle,
    Cancel,
    NeverComplete,
}
