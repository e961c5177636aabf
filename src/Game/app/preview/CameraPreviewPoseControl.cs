using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.App;

/// <summary>
/// The pose preview of the dept upgrade view: a customer holding the pose of the dept's current product, with the
/// dept's tool beside it, in a small room of its own that the preview camera films into a picture the view shows.
/// It runs from "previewCharacterYoga" until "previewCharacterClear"; the game controller calls its update every frame.
/// </summary>
public sealed class CameraPreviewPoseControl : Behaviour
{
    public const string CMD_PreviewCharacterYoga = "previewCharacterYoga";
    public const string CMD_PreviewCharacterClear = "previewCharacterClear";

    public bool m_isRunning;
    public CameraProjectorControl? cameraProjectorControl;

    /// <summary>The holder of the customer model, placed per pose.</summary>
    public Transform? customTransform;

    /// <summary>The customer model's own transform under the holder.</summary>
    public Transform? cusTransform;

    public Transform? transSpawnTool;
    public Transform? transVirtualRoom;

    /// <summary>The customer models to choose from; one is shown at a time.</summary>
    public List<GameObject> lstCusRenderers = new();

    /// <summary>The preview room, shown while the preview runs.</summary>
    public List<Renderer> lstEnvironmentRenderers = new();

    /// <summary>Puts a customer model into the pose of a dept (model, dept id, pose id); the models' content sets it.</summary>
    public Action<GameObject, string, string>? poseCustomer;

    /// <summary>The picture the preview camera draws into; the dept upgrade view shows it.</summary>
    public RenderTexture? renderTexture;

    public PrefabModule? m_prefabTool;
    public VisualState? vsStateTool;

    private Vector3 _positionDefaultSpawnModel;
    private GameObject? _lastRendererUse;
    private int _toolAnimLastHashId = -1;
    private string _lastPoseDept = string.Empty;
    private string _lastSlotPrefabId = string.Empty;

    /// <summary>The customer model shown now, or null.</summary>
    public GameObject? shownCustomer => m_isRunning ? _lastRendererUse : null;

    /// <summary>The pose last given to the model (its hash), -1 after a clear.</summary>
    public int lastPoseHash => _toolAnimLastHashId;

    protected override void Start()
    {
        m_isRunning = false;
        if (customTransform is not null) _positionDefaultSpawnModel = customTransform.LocalPosition;
    }

    public void RegisterApi()
    {
        m_isRunning = false;
        if (customTransform is not null) _positionDefaultSpawnModel = customTransform.LocalPosition;
        ResetDefaultLstRenderer();
        ApiSystem.AddCommand(CMD_PreviewCharacterYoga, args => PreviewCharacterYoga(
            CommandArgs.String(args, 0, CMD_PreviewCharacterYoga), args.Length > 1 && args[1] is true), true);
        ApiSystem.AddCommand(CMD_PreviewCharacterClear, _ => PreviewCharacterClear(), true);
    }

    public void ResetDefaultLstRenderer()
    {
        foreach (var model in lstCusRenderers) model.SetActive(false);
        foreach (var renderer in lstEnvironmentRenderers) renderer.Enabled = false;
    }

    public void StatusVirtualCameraOnChange(bool turnOn)
    {
        m_isRunning = turnOn;
        cameraProjectorControl?.UpdateStatusProjector(turnOn);
        foreach (var renderer in lstEnvironmentRenderers) renderer.Enabled = turnOn;
        foreach (var model in lstCusRenderers) model.SetActive(false);
    }

    /// <summary>Every frame from the game controller: the drag turns the camera while the preview runs.</summary>
    public void UpdateController()
    {
        if (!m_isRunning) return;
        cameraProjectorControl?.UpdateControl();
        if (cusTransform is not null) cusTransform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The preview of the dept's current pose. A dept the studio does not have answers false before anything is
    /// switched on, so a bad id never leaves the preview camera filming an empty room.
    /// </summary>
    public bool PreviewCharacterYoga(string? deptId, bool isRandomCus)
    {
        var details = GlobalVA.infoStudioAsset?.GetDeptDetail(deptId);
        if (details is null || deptId is null) return false;
        StatusVirtualCameraOnChange(true);
        if (customTransform is not null) customTransform.LocalRotation = Quaternion.Identity;
        var poseId = details.deptUIInfo?.poseId ?? string.Empty;
        var hash = GlobalApi.GetHashIDToolYoga(poseId, deptId);
        if (cusTransform is not null) cusTransform.LocalPosition = Vector3.Zero;
        ShowRandomCustomer(isRandomCus);
        // The same pose of the same dept is not struck again; a new one is.
        if (_lastRendererUse is not null && (hash != _toolAnimLastHashId || !string.Equals(deptId, _lastPoseDept, StringComparison.Ordinal)))
            poseCustomer?.Invoke(_lastRendererUse, deptId, poseId);
        _lastPoseDept = deptId;
        // Every opening starts from the resting angle, whatever the last drag left.
        cameraProjectorControl?.SetDefaultCameraValue();
        CustomizeForCusPose(deptId, poseId);
        SpawnToolYoga(details);
        _toolAnimLastHashId = hash;
        return true;
    }

    public bool PreviewCharacterClear()
    {
        _toolAnimLastHashId = -1;
        _lastSlotPrefabId = string.Empty;
        _lastPoseDept = string.Empty;
        StatusVirtualCameraOnChange(false);
        ReturnTool();
        if (customTransform is not null)
        {
            customTransform.LocalPosition = _positionDefaultSpawnModel;
            customTransform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        }
        if (transVirtualRoom is not null) transVirtualRoom.LocalRotation = Quaternion.Euler(0f, -180f, 0f);
        return true;
    }

    public void ShowRandomCustomer(bool isRandomCus)
    {
        _lastRendererUse?.SetActive(false);
        if (!isRandomCus && _lastRendererUse is not null)
        {
            _lastRendererUse.SetActive(true);
            return;
        }
        if (lstCusRenderers.Count == 0) return;
        // The last model chosen, even after a random pick, must be posed again.
        _toolAnimLastHashId = -1;
        _lastRendererUse = lstCusRenderers[GameObject.Runtime.Random.Range(0, lstCusRenderers.Count)];
        _lastRendererUse.SetActive(true);
    }

    /// <summary>Places the model holder and turns the room for the particular pose.</summary>
    public void CustomizeForCusPose(string idDept, string? poseId)
    {
        if (customTransform is null) return;
        var pose = (poseId ?? string.Empty).Trim();
        customTransform.LocalPosition = _positionDefaultSpawnModel;
        customTransform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        if (transVirtualRoom is not null) transVirtualRoom.LocalRotation = Quaternion.Euler(0f, -180f, 0f);
        var placing = PosePlacement.For(idDept, pose);
        if (placing.ModelYaw is { } yaw) customTransform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        if (placing.Height is { } height) customTransform.LocalPosition = new Vector3(_positionDefaultSpawnModel.x, height, _positionDefaultSpawnModel.z);
        if (placing.Position is { } position) customTransform.LocalPosition = position;
        if (placing.RoomYaw is { } room && transVirtualRoom is not null) transVirtualRoom.LocalRotation = Quaternion.Euler(0f, room, 0f);
    }

    /// <summary>Shows the dept's tool from its pool beside the model; the same tool stays.</summary>
    public void SpawnToolYoga(DeptDetails details)
    {
        var id = details.slotPrefabId;
        if (string.Equals(id, _lastSlotPrefabId, StringComparison.Ordinal)) return;
        ReturnTool();
        var go = string.IsNullOrEmpty(id) ? null : EasyPool.GetOrLoad(id, transSpawnTool);
        m_prefabTool = go?.GetComponent<PrefabModule>();
        if (m_prefabTool is not null)
        {
            if (m_prefabTool.GetElementT<Transform>("rotate", false) is { } rotate) rotate.LocalPosition = Vector3.Zero;
            vsStateTool = m_prefabTool.GetElementT<VisualState>("vsStateTool", false);
            vsStateTool?.SetState(1, true);
            go!.Transform.LocalPosition = Vector3.Zero;
            go.SetActive(true);
        }
        _lastSlotPrefabId = id;
    }

    private void ReturnTool()
    {
        if (m_prefabTool is not null && IsAlive(m_prefabTool))
        {
            m_prefabTool.GameObject.SetActive(false);
            EasyPool.Return(m_prefabTool.GameObject);
        }
        m_prefabTool = null;
        vsStateTool = null;
    }
}
