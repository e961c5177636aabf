/*
 * Gathers text and file parts through chainable adds for HttpFormPoster to turn into multipart
 * content; a bad argument throws before anything is added.
 */
namespace Zenvora.Services;

/// <summary>A multipart form, its parts in the order they were added.</summary>
public sealed class HttpForm
{
    private readonly List<HttpFormPart> _parts = [];

    public IReadOnlyList<HttpFormPart> Parts => _parts;

    public HttpForm AddText(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        // Null content makes IsFile false, so the poster sends the value as text; an empty value
        // is accepted.
        _parts.Add(new HttpFormPart(name, value, null, null, null));
        return this;
    }

    public HttpForm AddFile(string name, string fileName, byte[] content, string contentType = "application/octet-stream")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(content);
        // The poster calls Parse on this string, which would throw out of Post if it were
        // malformed.
        if (!System.Net.Http.Headers.MediaTypeHeaderValue.TryParse(contentType, out _))
            throw new ArgumentException($"\"{contentType}\" is not a media type.", nameof(contentType));
        // Holds the caller's array itself, so its bytes must not change until the post ends.
        _parts.Add(new HttpFormPart(name, null, fileName, content, contentType));
        return this;
    }
}
