namespace Zenvora.Engine.Core;

/// <summary>A member of a <see cref="FrameList{T}"/> remembers its slot (-1 when not listed); it starts at -1.</summary>
public interface IFrameListMember
{
    /// <summary>The slot the list gave it; only the list writes it.</summary>
    int FrameListIndex { get; set; }
}
