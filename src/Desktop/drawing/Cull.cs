namespace Zenvora.Desktop;

/// <summary>Which side of a batch's triangles is skipped: none (drawn from both sides), the back or the front.</summary>
internal enum Cull
{
    None,
    Back,
    Front,
}
