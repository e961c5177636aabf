namespace Zenvora.Engine.Animation;

/// <summary>A member of a <see cref="FrameList{T}"/> remembers its slot (-1 when not listed).</summary>
internal interface IFrameListMember
{
    int FrameListIndex { get; set; }
}
