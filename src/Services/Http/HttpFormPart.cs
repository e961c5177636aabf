namespace Zenvora.Services;

/// <summary>One part of a multipart form: a text field, or a file with its name, bytes and media type.</summary>
public sealed record HttpFormPart(string Name, string? Text, string? FileName, byte[]? Content, string? ContentType)
{
    public bool IsFile => Content is not null;
}
