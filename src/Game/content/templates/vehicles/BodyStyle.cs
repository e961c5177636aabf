using Zenvora.Engine;

namespace Zenvora.Game.Content.Templates;

/// <summary>The proportions and colours of one vehicle body, in metres; the body's front is +z.</summary>
internal sealed record BodyStyle
{
    public required string Id { get; init; }
    public required Color Paint { get; init; }
    public float Length { get; init; } = 1.8f;
    public float Width { get; init; } = 0.9f;
    public float BodyHeight { get; init; } = 0.42f;
    public float CabinLength { get; init; } = 0.9f;
    public float CabinHeight { get; init; } = 0.34f;

    /// <summary>Where the cabin's centre sits along the body (0 middle, positive towards the front).</summary>
    public float CabinOffset { get; init; }

    public Color Cabin { get; init; } = new(0.97f, 0.97f, 0.97f);
    public Color Glass { get; init; } = new(0.32f, 0.44f, 0.58f);
    public float WheelRadius { get; init; } = 0.17f;
    public int Axles { get; init; } = 2;

    /// <summary>A stripe along both sides and round the roof (the VIP car's gold).</summary>
    public Color? Trim { get; init; }

    /// <summary>An open load bed behind the cabin (a pickup), in place of a closed rear.</summary>
    public bool OpenBed { get; init; }

    /// <summary>A small sign on the roof (a taxi).</summary>
    public Color? RoofSign { get; init; }

    /// <summary>A row of windows down each side (the bus).</summary>
    public int SideWindows { get; init; }
}
