namespace Zenvora.Desktop;

/// <summary>What the pointer is over among the services' overlays.</summary>
public enum ServiceOverlayTarget
{
    None,
    Notice,
    CloseAd,
    Ad,
}
