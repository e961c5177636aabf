using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

/// <summary>
/// The studio being played: its map configuration, its studio row and the next one, and the descriptors of the depts
/// it offers (the first four in the first studio, all five in the second).
/// </summary>
public class InfoStudioAsset : DataAsset
{
    public StudioConfigAsset urbanMapConfig = null!;
    public StudioConfigAsset beachMapConfig = null!;
    public StudioConfigAsset? currentStudioConfig;
    public ListDeptDetailsAsset lstDeptDetailsAsset = null!;

    public List<DeptDetails> Value = new();

    public Dictionary<string, DeptDetails> _dicDeptData = new(StringComparer.Ordinal);

    public StudioInformation? _currentStudioInformation;
    public StudioInformation? _nextStudioInformation;

    public StudioInformation? m_currentStudioInformation => _currentStudioInformation;

    /// <summary>The studio the player can move to next; null in the last studio.</summary>
    public StudioInformation? m_nextStudioInformation => _nextStudioInformation;

    /// <summary>The set-up at every load of the save record, in this order.</summary>
    public void InitValue()
    {
        ReloadNameStudio();
        CheckNextStudioInformation();
        lstDeptDetailsAsset.Onload();
        CopyData();
        lstDeptDetailsAsset.InitDept();
    }

    public void ReloadNameStudio() =>
        currentStudioConfig = ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2) ? beachMapConfig : urbanMapConfig;

    public void CheckNextStudioInformation()
    {
        var studioId = currentStudioConfig?.studioId;
        _currentStudioInformation = DesignParse.GetStudioInformation(studioId);
        _nextStudioInformation = DesignParse.GetStudioInformationNext(studioId);
    }

    /// <summary>Takes the current studio's first four or five descriptors.</summary>
    public void CopyData()
    {
        var count = ApiSystem.Execute<int>(UserInfo.CMD_GetNumberStudioCanSpawn);
        var all = lstDeptDetailsAsset.Value ?? [];
        Value = all.Take(Math.Clamp(count, 0, all.Count)).ToList();
        var map = new Dictionary<string, DeptDetails>(StringComparer.Ordinal);
        foreach (var details in Value) map.TryAdd(details.id, details);
        _dicDeptData = map;
    }

    /// <summary>The descriptor of a dept the current studio offers; null otherwise ("STORE05" in the first studio).</summary>
    public DeptDetails? GetDeptDetail(string? deptId) =>
        string.IsNullOrEmpty(deptId) ? null : _dicDeptData.GetValueOrDefault(deptId);
}
