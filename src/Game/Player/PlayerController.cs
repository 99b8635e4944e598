using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy: walks under the player's control in one of six modes, freezes for scripts and conversations,
/// hands himself to his navigation agent for scripted walks, plays the scripted steps (walk back, turn round
/// and walk on), keeps the interaction an interactable handed him, and reveals hidden objects he brushes past.
/// Scene scripts derive from it and call these hooks from their own.
/// </summary>
public partial class PlayerController : Component
{
    public float walkspeed = 4f;
    public float blindspeed = 2.5f;
    public bool B_Blind;
    public bool B_BlindFold;
    public bool B_RunHappy;
    public bool B_RunSerious;
    public bool B_Sleepy;
    public bool B_Stealth;
    public bool B_freezecontrol;
    public Animator? animator;
    public NavMeshAgent? agent;
    public Collider? CharacterCollider;
    public Rigidbody? rig;
    public bool B_AI;
    public ShaderController? _shadercontroller;
    public SaveManager? savemanager;
    public GameObject? WalkingStick;
    public bool Controller;
    /// <summary>
    /// On a desktop the keyboard is always there: the keyboard-and-gamepad path stays in use whatever the list
    /// of connected pads says. Off, the pad list alone decides (pointer-only play).
    /// </summary>
    public bool DesktopControls;
    public InputManager? inputmanager;
    public TouchJoystick? leftJoystick;
    public TouchJoystickArea? leftJoystickTouchControl;
    public GameObject? ActionButtonMobile;
    public Action? InteractAction;
    public Action? TapAction;
    public GameObject?[] Waypoint = Array.Empty<GameObject?>();
    public List<InventoryObject> PlayerInventory { get; set; } = new();
    public SaveManager? _savefile;
    public string FS_Event = "";
    public Transform? rotationTarget;
    public GameObject? modelTargetSammy;
    public GameObject? modelTargetBag;
    public Vector3 leftJoystickInput;
    public GameObject? PauseButton;
    public ParticleSystem? Ripper;
    public NavMeshObstacle? navmeshobstacle;
    public BoxCollider? SammyDetection;
    public Vector3 camF;
    public Vector3 camR;
    public Transform? cam;
    public bool B_Backward;
    public bool B_TurnBack;
    public List<GameObject> AppearObject = new();
    public bool B_TweenRotationTarget;
    public bool B_StopAnimation;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>
    /// Counts every freeze and release. A wall bump releases only the freeze it made itself: if anyone froze or
    /// released since, the count has moved on and the bump leaves control alone.
    /// </summary>
    public int FreezeVersion { get; private set; }

    private static readonly string[] FreezeBools = { "Walk", "Run_Serious", "Run_Happy", "Walk_Blind", "Walk_Blindfold", "Walk_Sleepy" };

    public override void Awake()
    {
        base.Awake();
        CheckForControllers();
    }

    public override void Start()
    {
        base.Start();
        rig = GetComponent<Rigidbody>() ?? rig;
        agent = GetComponent<NavMeshAgent>() ?? agent;
    }

    /// <summary>Gamepad mode from the connected pads: the last name decides; an empty list changes nothing.</summary>
    public void CheckForControllers()
    {
        foreach (var name in Input.JoystickNames) Controller = name.Length > 1;
        if (DesktopControls) Controller = true;
    }

    // ---- per frame ----

    public override void Update()
    {
        base.Update();
        RealignModel();
        Motion();
        ActionInput();
    }

    private float dt => Time.DeltaTime;

    private void RealignModel()
    {
        if (!B_TweenRotationTarget || rotationTarget is null) return;
        Rotation = Quaternion.Identity;
        var local = rotationTarget.LocalRotation;
        if (Rotations.Angle(local, Rotation) < 0.05f)
        {
            rotationTarget.LocalRotation = Rotation;
            B_TweenRotationTarget = false;
            return;
        }
        rotationTarget.LocalRotation = Quaternion.Slerp(local, Rotation, Mathx.Clamp01(dt * 5f));
    }

    private void Motion()
    {
        if (B_AI)
        {
            AgentAnimation();
            return;
        }
        if (B_freezecontrol)
        {
            ShowJoystick(false);
            float speed = B_Blind ? blindspeed : walkspeed;
            var forward = rotationTarget is not null ? rotationTarget.Forward : Transform.Forward;
            if (B_Backward && rig is not null) rig.Velocity = -forward / 2f * speed;
            if (B_TurnBack && rig is not null) rig.Velocity = forward / 2f * speed;
            return;
        }
        if (Controller)
        {
            KeyboardWalk();
            ShowJoystick(false);
        }
        else
        {
            TouchWalk();
            ShowJoystick(true);
        }
    }

    private void AgentAnimation()
    {
        bool walking = agent is not null && agent.Velocity.Length() > 0f;
        if (B_BlindFold) { ResetAnimator(); SetBools(walking, "Walk", "Walk_Blindfold"); }
        if (B_Blind) SetBools(walking, "Walk", "Walk_Blind");
        if (B_RunHappy) { if (walking) ResetAnimator(); SetBools(walking, "Walk", "Run_Happy"); }
        if (B_RunSerious) SetBools(walking, "Walk", "Run_Serious");
        if (B_Sleepy) SetBools(walking, "Walk_Sleepy");
        if (B_Stealth) SetBools(walking, "SneakRun");
    }

    private void ShowJoystick(bool show)
    {
        if (EngineObject.IsAlive(leftJoystick)) leftJoystick.GameObject.SetActive(show);
    }

    private void TouchWalk()
    {
        var input = EngineObject.IsAlive(leftJoystick) ? leftJoystick.Direction : Vector3.Zero;
        leftJoystickInput = new Vector3(input.X, input.Y, 0f);
        var main = Camera.Main(Engine);
        var d = main is not null ? main.Transform.TransformDirection(new Vector3(input.X, 0f, input.Y)) : new Vector3(input.X, 0f, input.Y);
        d.Y = 0f;
        Walk(d, touch: true);
    }

    private void KeyboardWalk()
    {
        var view = cam ?? Camera.Main(Engine)?.Transform;
        var f = view is not null ? view.Forward : Vector3.UnitZ;
        var r = view is not null ? view.Right : Vector3.UnitX;
        camF = Flat(f);
        camR = Flat(r);
        float v = inputmanager is not null ? inputmanager.GetAxisRaw("Vertical") : Input.GetAxisRaw("Vertical");
        float h = inputmanager is not null ? inputmanager.GetAxisRaw("Horizontal") : Input.GetAxisRaw("Horizontal");
        Walk(camF * v + camR * h, touch: false);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    // The walking bools of each mode, made once: walking sets them every frame.
    private static readonly string[] BlindFoldBools = { "Walk", "Walk_Blindfold" }, BlindBools = { "Walk", "Walk_Blind" },
        HappyBools = { "Walk", "Run_Happy" }, SeriousBools = { "Walk", "Run_Serious" }, SleepyBools = { "Walk_Sleepy" },
        StealthBools = { "Walk", "SneakRun" };

    /// <summary>Each mode that is on, in order, with its speed base and walking bools.</summary>
    private void Walk(Vector3 d, bool touch)
    {
        float k = touch ? 1.3f : 0.8f;
        if (B_BlindFold) WalkMode(d, blindspeed * k, BlindFoldBools, true);
        if (B_Blind) WalkMode(d, blindspeed * k, BlindBools, true);
        if (B_RunHappy) WalkMode(d, walkspeed * k, HappyBools, false);
        if (B_RunSerious) WalkMode(d, walkspeed * k, SeriousBools, false);
        if (B_Sleepy) WalkMode(d, blindspeed * k, SleepyBools, false);
        if (B_Stealth) WalkMode(d, touch ? blindspeed * 1.3f / 2f : blindspeed / 2f, StealthBools, false);
    }

    private void WalkMode(Vector3 d, float speed, string[] bools, bool blind)
    {
        bool moving = d.LengthSquared() > 0f;
        if (blind) SetBool("B_Blind", true);
        if (moving)
        {
            Rotation = Rotations.FromYaw(Rotations.YawOf(d));
            if (rotationTarget is not null)
                rotationTarget.Rotation = Quaternion.Slerp(rotationTarget.Rotation, Rotation, Mathx.Clamp01(dt * 5f));
        }
        if (!B_StopAnimation && moving)
        {
            var to = Transform.Position + d * speed * dt;
            if (rig is not null) rig.MovePosition(to);
            else Transform.Position = to;
            SetBools(true, bools);
        }
        else SetBools(false, bools);
    }

    private void ActionInput()
    {
        // While the game is paused the key belongs to the pause menu's buttons, not to what the boy stands at.
        if (Time.TimeScale == 0f) return;
        // A press that moves a conversation on is not also an interaction: that would use up what he stands at.
        if (DialogueManager.Of(Engine).HasPressThisFrame) return;
        if (Controller)
        {
            // The rebindable interact key answers too, so rebinding it in the options works for the boy.
            bool pressed = Input.GetButtonDown("Action") || (inputmanager is not null && inputmanager.GetButtonDown("Action"));
            if (pressed) FireActions();
            return;
        }
        if (B_freezecontrol) return;
        if (PointerWentDown(out var x) && x > (int)Input.ScreenSize.X / 2) FireActions();
        if (EngineObject.IsAlive(ActionButtonMobile)) ActionButtonMobile.SetActive(InteractAction is not null || TapAction is not null);
    }

    private bool PointerWentDown(out float x)
    {
        x = 0f;
        if (Input.GetMouseButtonDown(0)) { x = Input.PointerPosition.X; return true; }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) { x = t.Position.X; return true; }
        }
        return false;
    }

    /// <summary>The thing whose action the boy has just taken (the component that offered it).</summary>
    public event Action<object?>? ActionTaken;

    private void FireActions()
    {
        // Read first: an action may take itself back or offer another.
        var used = InteractAction?.Target ?? TapAction?.Target;
        bool any = InteractAction is not null || TapAction is not null;
        InteractAction?.Invoke();
        TapAction?.Invoke();
        if (any) ActionTaken?.Invoke(used);
    }

    // ---- animator helpers ----

    private void SetBool(string name, bool value)
    {
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, value);
    }

    private void SetBools(bool value, string[] names)
    {
        foreach (var n in names) SetBool(n, value);
    }

    // Set every frame while walking: one or two names without a new array each time.
    private void SetBools(bool value, string name) => SetBool(name, value);

    private void SetBools(bool value, string first, string second)
    {
        SetBool(first, value);
        SetBool(second, value);
    }

    private void SetTrigger(string name)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(name);
    }

    // ---- control ----

    public void FreezeControl(bool freeze)
    {
        FreezeVersion++;
        if (freeze)
        {
            if (EngineObject.IsAlive(PauseButton)) PauseButton.SetActive(false);
            if (EngineObject.IsAlive(leftJoystickTouchControl))
            {
                if (EngineObject.IsAlive(leftJoystick)) leftJoystick.Reset();
                leftJoystickTouchControl.ResetBackground();
            }
            if (EngineObject.IsAlive(SammyDetection)) SammyDetection.Enabled = false;
            SetBools(false, FreezeBools);
            B_freezecontrol = true;
        }
        else
        {
            if (EngineObject.IsAlive(PauseButton)) PauseButton.SetActive(true);
            DisableAgent();
            if (EngineObject.IsAlive(SammyDetection)) SammyDetection.Enabled = true;
            B_freezecontrol = false;
        }
    }

    public void UnfreezeControl() => FreezeControl(false);

    public void DelayUnFreeControl(float delay) => StartCoroutine(I_DelayUnFreeControl(delay));

    private IEnumerator I_DelayUnFreeControl(float delay)
    {
        yield return new WaitForSeconds(delay);
        FreezeControl(false);
    }

    /// <summary>Resets the animator, then after 0.5 s walks to waypoint <paramref name="index"/>. An index the
    /// waypoint list does not have changes nothing.</summary>
    public void MoveToward(int index)
    {
        if (index < 0 || index >= Waypoint.Length || !EngineObject.IsAlive(Waypoint[index]))
        {
            Log.Warning($"{this}: no waypoint {index}");
            return;
        }
        ResetAnimator();
        StartCoroutine(I_MoveToward(Waypoint[index]!));
    }

    private IEnumerator I_MoveToward(GameObject waypoint)
    {
        yield return new WaitForSeconds(0.5f);
        if (EngineObject.IsAlive(waypoint)) HandToAgent(waypoint.Transform.LocalPosition);
    }

    public void MoveToward(Vector3 destination) => HandToAgent(destination);

    private void HandToAgent(Vector3 destination)
    {
        B_TweenRotationTarget = true;
        if (EngineObject.IsAlive(navmeshobstacle)) navmeshobstacle.Enabled = false;
        if (EngineObject.IsAlive(CharacterCollider)) CharacterCollider.Enabled = false;
        B_AI = true;
        if (!EngineObject.IsAlive(agent)) return;
        // A move order: an agent held for a placement stands stopped until one comes.
        CharacterMoves.Go(agent);
        agent.SetDestination(destination);
    }

    public void DisableAgent()
    {
        if (EngineObject.IsAlive(navmeshobstacle)) navmeshobstacle.Enabled = true;
        if (EngineObject.IsAlive(CharacterCollider)) CharacterCollider.Enabled = true;
        B_AI = false;
        if (EngineObject.IsAlive(agent)) agent.Enabled = false;
    }

    public NavMeshAgent? ReturnAgent() => agent;

    public void StopMoving()
    {
        if (EngineObject.IsAlive(rig)) rig.Velocity = Vector3.Zero;
    }

    public void PassInStopAnimation(bool b_stopAnimation) => B_StopAnimation = b_stopAnimation;

    public void Walkbackward() => StartCoroutine(I_Walkbackward());

    private IEnumerator I_Walkbackward()
    {
        SetBool("Walk_Back", true);
        B_Backward = true;
        yield return new WaitForSeconds(0.5f);
        B_Backward = false;
        SetBool("Walk_Back", false);
    }

    public void TurnBack()
    {
        if (rotationTarget is null) { AfterTurn(); return; }
        rotationTarget.EulerLocalTo(rotationTarget.LocalEulerAngles + new Vector3(0f, 180f, 0f), 0.5f).OnComplete(AfterTurn);
    }

    private string[] TurnWalkBools()
    {
        var list = new List<string> { "Walk" };
        if (B_Blind) list.Add("Walk_Blind");
        if (B_RunHappy) list.Add("Run_Happy");
        if (B_Sleepy) list.Add("Walk_Sleepy");
        return list.ToArray();
    }

    private void AfterTurn()
    {
        var bools = TurnWalkBools();
        SetBools(true, bools);
        B_TurnBack = true;
        StartCoroutine(I_TurnBack(bools));
    }

    private IEnumerator I_TurnBack(string[] bools)
    {
        yield return new WaitForSeconds(0.5f);
        B_TurnBack = false;
        StopMoving();
        SetBools(false, bools);
        FreezeControl(false);
    }

    public void SetRotation(float rotationY)
    {
        if (rotationTarget is not null) rotationTarget.LocalEulerAngles = Vector3.Zero;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, rotationY, e.Z);
    }

    public void SetRotationTween(float rotationY)
    {
        if (rotationTarget is not null) rotationTarget.LocalEulerAngles = Vector3.Zero;
        Transform.YawLocalTo(rotationY, 0.3f);
    }

    public void SetPositionX(float positionX) { var p = Transform.LocalPosition; Transform.LocalPosition = p with { X = positionX }; }
    public void SetPositionY(float positionY) { var p = Transform.LocalPosition; Transform.LocalPosition = p with { Y = positionY }; }
    public void SetPositionZ(float positionZ) { var p = Transform.LocalPosition; Transform.LocalPosition = p with { Z = positionZ }; }

    public void PushStart()
    {
        ResetAnimator();
        SetBool("Push", true);
    }

    public void PushEnd() => SetBool("Push", false);

    public void PushMoveforward(float pushspeed)
    {
        if (EngineObject.IsAlive(rig)) rig.AddForce(Transform.Forward * pushspeed);
    }

    public void EnableWalkingStick() { if (EngineObject.IsAlive(WalkingStick)) WalkingStick.SetActive(true); }
    public void DisableWalkingStick() { if (EngineObject.IsAlive(WalkingStick)) WalkingStick.SetActive(false); }

    public void EnableModel() => ShowModel(true);
    public void DisableModel() => ShowModel(false);

    private void ShowModel(bool show)
    {
        if (EngineObject.IsAlive(modelTargetSammy)) modelTargetSammy.SetActive(show);
        if (EngineObject.IsAlive(modelTargetBag)) modelTargetBag.SetActive(show);
        if (EngineObject.IsAlive(SammyDetection)) SammyDetection.Enabled = show;
    }

    public void FixeRotationBug()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Every bool parameter false; triggers and numbers stay.</summary>
    public void ResetAnimator()
    {
        CharacterMoves.ResetBools(animator);
    }

    public void ResetObject()
    {
        foreach (var go in AppearObject)
            if (EngineObject.IsAlive(go)) go.GetComponent<ObjectAppear>()?.DisssolvedStart();
        AppearObject.Clear();
    }

    public void ResetShader()
    {
        if (EngineObject.IsAlive(_shadercontroller)) _shadercontroller.ClearPoint();
        ResetObject();
    }

    public void PlaySFX_Walking()
    {
        if (!string.IsNullOrEmpty(FS_Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(FS_Event, Transform.Position);
        if (EngineObject.IsAlive(Ripper)) Ripper.Play();
    }

    public void PlaySFX(string _event) => Engine.GetSystem<AudioSystem>().PlayOneShot(_event, Vector3.Zero);

    // ---- interaction slots ----

    // Every object still offering itself, newest last: where volumes overlap (a doorway beside a talk object,
    // an arrival point inside another's volume) leaving the newest gives back the one he still stands in.
    private readonly List<Action> offered = new();

    public void PassInFunction(Action temp)
    {
        offered.Remove(temp);
        offered.Add(temp);
        InteractAction = temp;
    }

    public void RemoveFunction()
    {
        offered.Clear();
        InteractAction = null;
    }

    /// <summary>Takes back an object's own action only: leaving one object keeps the action of another he stands at.</summary>
    public void RemoveFunction(Action own)
    {
        offered.Remove(own);
        if (InteractAction == own) InteractAction = offered.Count > 0 ? offered[^1] : null;
    }
    public void PassTapFunction(Action temp) => TapAction = temp;
    public void RemoveTapFunction() => TapAction = null;

    // ---- hidden objects ----

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!B_Blind && !B_Stealth) return;
        var appear = other.GameObject.GetComponent<ObjectAppear>();
        if (appear is null) return;
        if (!AppearObject.Contains(other.GameObject)) AppearObject.Add(other.GameObject);
        appear.DisssolvedEnd();
    }
}
