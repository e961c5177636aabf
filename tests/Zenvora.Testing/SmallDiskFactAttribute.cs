namespace Zenvora.Testing;

/// <summary>A test on a real small disk: skipped, saying why, where this machine cannot mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "Mounting a small file system needs root on Linux; the same behaviour is covered through FullDisk.";
    }
}
