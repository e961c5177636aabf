using Zenvora.Engine;
using Zenvora.Engine.Animation;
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

    /// <summary>The animator of the customer model shown now; it plays the pose.</summary>
    public Animator? cusAnimator;

    /// <summary>Finds the animator of a customer model; the models' content sets it.</summary>
    public Func<GameObject, Animator?>? animatorOfCustomer;

    /// <summary>The picture the preview camera draws into; the dept upgrade view shows it.</summary>
    public RenderTexture? renderTexture;

    public PrefabModule? m_prefabTool;
    public VisualState? vsStateTool;
    public Animator? toolAnimator;

    private Vector3 _positionDefaultSpawnModel;
    private GameObject? _lastRendererUse;
    private int _toolAnimLastHashId = -1;
    private string _lastSlotPrefabId = string.Empty;

    /// <summary>The customer model shown now, or null.</summary>
    public GameObject? shownCustomer => m_isRunning ? _lastRendererUse : null;

    /// <summary>The pose last given to the model and its tool (its hash), -1 after a clear.</summary>
    public int lastPoseHash => _toolAnimLastHashId;

    /// <summary>The pose state the shown model holds now (its hash), 0 when none is shown or it has no poses.</summary>
    public int shownPoseState => m_isRunning && cusAnimator is { HasController: true } ? cusAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash : 0;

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
        // A model put to sleep starts its animator afresh, so the one that may be shown again keeps its pose.
        foreach (var model in lstCusRenderers)
            if (!turnOn || !ReferenceEquals(model, _lastRendererUse)) model.SetActive(false);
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
        // Each model has its own animator, so the model is chosen before its pose is played.
        ShowRandomCustomer(isRandomCus);
        cusAnimator = _lastRendererUse is null ? null : animatorOfCustomer?.Invoke(_lastRendererUse);
        cusTransform = _lastRendererUse?.Transform ?? cusTransform;
        if (cusTransform is not null) cusTransform.LocalPosition = Vector3.Zero;
        var controller = FilterAnimatorCusFollowDeptId(deptId);
        if (cusAnimator is not null && controller is not null && !ReferenceEquals(cusAnimator.Controller, controller))
            cusAnimator.Controller = controller;
        if (cameraProjectorControl is not null) cameraProjectorControl.animatorCus = cusAnimator;
        // The same pose already held is not struck again; a new one starts from its beginning.
        if (cusAnimator is { HasController: true } && cusAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash != hash)
            cameraProjectorControl?.PlayAnimWithHashId(hash);
        // Every opening starts from the resting angle, whatever the last drag left.
        cameraProjectorControl?.SetDefaultCameraValue();
        CustomizeForCusPose(deptId, poseId);
        SpawnToolYoga(details);
        PlayTool(deptId, hash);
        return true;
    }

    /// <summary>The customers' pose controller of the dept's kind; any dept not named is a goat class.</summary>
    public static AnimatorController? FilterAnimatorCusFollowDeptId(string? deptId) => GlobalVA.instance is null ? null : deptId switch
    {
        "STORE01" => GlobalVA.cusHathaRuntimeAnimator,
        "STORE02" => GlobalVA.cusAerialRuntimeAnimator,
        "STORE03" => GlobalVA.cusBallRuntimeAnimator,
        "STORE04" => GlobalVA.cusWheelRuntimeAnimator,
        _ => GlobalVA.cusGoatRuntimeAnimator,
    };

    /// <summary>The tools' controller of the dept's kind; any dept not named is a goat class.</summary>
    public static AnimatorController? FilterAnimatorToolFollowDeptId(string? deptId) => GlobalVA.instance is null ? null : deptId switch
    {
        "STORE01" => GlobalVA.toolHathaRuntimeAnimator,
        "STORE02" => GlobalVA.toolAerialRuntimeAnimator,
        "STORE03" => GlobalVA.toolBallRuntimeAnimator,
        "STORE04" => GlobalVA.toolWheelRuntimeAnimator,
        _ => GlobalVA.toolGoatRuntimeAnimator,
    };

    // A tool that moves with the pose plays it too; a still tool only shows its working look.
    private void PlayTool(string deptId, int hash)
    {
        if (toolAnimator is not null)
        {
            var controller = FilterAnimatorToolFollowDeptId(deptId);
            if (!ReferenceEquals(toolAnimator.Controller, controller)) toolAnimator.Controller = controller;
            else if (toolAnimator.HasController && hash != _toolAnimLastHashId) toolAnimator.Play(hash, 0, 0f);
        }
        _toolAnimLastHashId = hash;
    }

    public bool PreviewCharacterClear()
    {
        _toolAnimLastHashId = -1;
        _lastSlotPrefabId = string.Empty;
        StatusVirtualCameraOnChange(false);
        if (cusAnimator is not null) cusAnimator.Controller = null;
        ReturnTool();
        if (customTransform is not null)
        {
            customTransform.LocalPosition = _positionDefaultSpawnModel;
            customTransform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        }
        if (transVirtualRoom is not null) transVirtualRoom.LocalRotation = Quaternion.Euler(0f, -180f, 0f);
        return true;
    }

    /// <summary>
    /// Shows the last model again, or without one or when asked a model picked at random. Only a model that goes
    /// out of sight is put to sleep, so the one that stays holds its pose without starting it over.
    /// </summary>
    public void ShowRandomCustomer(bool isRandomCus)
    {
        var next = _lastRendererUse;
        if ((isRandomCus || next is null) && lstCusRenderers.Count > 0)
            next = lstCusRenderers[GameObject.Runtime.Random.Range(0, lstCusRenderers.Count)];
        if (_lastRendererUse is not null && !ReferenceEquals(_lastRendererUse, next)) _lastRendererUse.SetActive(false);
        _lastRendererUse = next;
        _lastRendererUse?.SetActive(true);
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
            foreach (var sprite in m_prefabTool.GetElementsT<Renderer>("spriteRenderer", false) ?? []) if (sprite is not null) sprite.Enabled = false;
            toolAnimator = m_prefabTool.GetElementT<Animator>("animator", false);
            if (toolAnimator is not null) toolAnimator.Enabled = true;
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
        if (toolAnimator is not null) toolAnimator.Controller = null;
        m_prefabTool = null;
        vsStateTool = null;
        toolAnimator = null;
    }
}
