using Zenvora.Engine.Core;

namespace Zenvora.Game.Data;

public partial class GlobalVA
{
    private static readonly DateTimeOffset UnixEpoch = new(1970, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>UTC minutes since 1970-01-01, with fractions, on the runtime's wall clock.</summary>
    public static double GetTimeStampMins() => SinceEpoch.TotalMinutes;

    public static int GetTimeStampDays() => (int)SinceEpoch.TotalDays;

    public static int GetTimeStampHours() => (int)SinceEpoch.TotalHours;

    private static TimeSpan SinceEpoch => (Runtime.Current?.Clock ?? TimeProvider.System).GetUtcNow() - UnixEpoch;

    /// <summary>Stores the moment the player leaves and writes the save at once; nothing before the registry is initialised.</summary>
    public static void SaveLastDateUserPlay()
    {
        if (!isInited || instance is null) return;
        userInfo.appOutMoment = GetTimeStampMins();
        userInfoAsset.SafeSave();
    }

    public static void CopyTransform(Transform? from, Transform? to)
    {
        if (from is null || to is null) return;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }
}
