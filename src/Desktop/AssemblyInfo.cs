using System.Runtime.CompilerServices;

// The host's parts that need no window (audio output, particle list, overlay input, boot, fixtures) are tested directly.
[assembly: InternalsVisibleTo("Zenvora.Desktop.Tests")]
