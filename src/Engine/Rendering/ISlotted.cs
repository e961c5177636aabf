namespace Zenvora.Engine.Rendering;

/// <summary>A member of a <see cref="SlotList{T}"/>: its index there, or -1 when not a member.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
