/*
 * Names three sample values, 0 to 2, for TSVData's enum cell.
 */
namespace Zenvora.Game.Core;

public static partial class TSV
{
    public enum EnumTSV
    {
        TSV1 = 0,
        TSV2 = 1,
        TSV3 = 2,
    }
}
