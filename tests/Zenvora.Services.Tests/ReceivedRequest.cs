/*
 * Holds one recorded request and splits its multipart body into parts. FormParts works on bytes,
 * so binary content survives, and decodes only the headers as text; a malformed form fails the
 * test through an assertion.
 */
using System.Text;

namespace Zenvora.Services.Tests;

/// <summary>A request as the loopback server saw it, with a small reader for its multipart form.</summary>
internal sealed record ReceivedRequest(string Method, string Path, string ContentType, byte[] Body)
{
    public sealed record Part(string Name, string? FileName, string? ContentType, byte[] Content)
    {
        public string Text => Encoding.UTF8.GetString(Content);
    }

    public List<Part> FormParts()
    {
        var boundaryAt = ContentType.IndexOf("boundary=", StringComparison.Ordinal);
        Assert.True(boundaryAt >= 0, "not a multipart form: " + ContentType);
        // Skips the 9 characters of "boundary=" and takes the rest, so the boundary must be the
        // last parameter: boundary="abc" gives --abc.
        var boundary = "--" + ContentType[(boundaryAt + 9)..].Trim('"');
        var delimiter = Encoding.ASCII.GetBytes("\r\n" + boundary);
        var parts = new List<Part>();
        // Prefix a line break so that the first delimiter looks like every other one.
        var body = Encoding.ASCII.GetBytes("\r\n").Concat(Body).ToArray();
        var at = IndexOf(body, delimiter, 0);
        while (at >= 0)
        {
            var start = at + delimiter.Length;
            // Two dashes straight after a delimiter mark the closing one, so no part follows.
            if (start + 2 <= body.Length && body[start] == '-' && body[start + 1] == '-') break;
            start += 2; // the line break after the delimiter
            // The delimiter begins with the line break before the boundary, so content cut at this
            // index does not include that break.
            var next = IndexOf(body, delimiter, start);
            Assert.True(next >= 0, "unterminated form part");
            var headerEnd = IndexOf(body, "\r\n\r\n"u8.ToArray(), start);
            var headers = Encoding.UTF8.GetString(body, start, headerEnd - start).Split("\r\n");
            // Skips the 4 bytes of the blank line that ends the headers.
            var content = body[(headerEnd + 4)..next];
            var disposition = headers.First(h => h.StartsWith("Content-Disposition", StringComparison.OrdinalIgnoreCase));
            var type = headers.FirstOrDefault(h => h.StartsWith("Content-Type", StringComparison.OrdinalIgnoreCase))?.Split(':', 2)[1].Trim();
            parts.Add(new Part(Attribute(disposition, "name")!, Attribute(disposition, "filename"), type, content));
            at = next;
        }
        return parts;
    }

    /// <summary>
    /// Returns null when the attribute is absent, as "filename" is for a plain field. Matching from
    /// the start of each piece keeps "name" from finding "filename=".
    /// </summary>
    private static string? Attribute(string disposition, string name)
    {
        foreach (var piece in disposition.Split(';').Select(p => p.Trim()))
        {
            if (piece.StartsWith(name + "=", StringComparison.Ordinal)) return piece[(name.Length + 1)..].Trim('"');
        }
        return null;
    }

    /// <summary>
    /// Gives the first match at or after the start index, or -1, which is also the result when the
    /// needle is longer than what is left.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle, int from)
    {
        for (var i = from; i <= haystack.Length - needle.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        }
        return -1;
    }
}
