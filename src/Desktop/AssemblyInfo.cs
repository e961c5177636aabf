using System.Runtime.CompilerServices;

// The host's headless parts (the audio output's silent path, the particle list) are tested without a window.
[assembly: InternalsVisibleTo("Zenvora.Desktop.Tests")]
