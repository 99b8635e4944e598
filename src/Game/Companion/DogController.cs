/*
 * Moves the playable dog in three ways: player steering through the rigidbody, following the boy
 * through the agent, and jumps by rigidbody velocity. Update first watches for a landing, then
 * steers if B_Control is set, then handles a stealth arrival, and follows last if B_AI is set;
 * classes such as ControlSwitchController and DeliModes set those flags. A jump takes two steps:
 * JumpUp or JumpDown stores the speeds and starts the animation, then the matching _Animator
 * method applies the velocity and starts the delayed landing watch. The agent is off from the
 * first step and stays off until EnableAgent or a scripted move turns it on.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Deli as a playable character: steered by the player in place of the boy, otherwise following him with its
/// agent, walking or running to points for scripts, jumping onto and down from ledges, and showing emotions.
/// </summary>
public class DogController : Component, IInteractingCharacter
{
    public bool B_AI;
    public bool B_Control;
    public Animator? animator;
    public NavMeshAgent? dogagent;
    public GameObject? Sammy;
    public int WalkSpeed = 2;
    public int RunSpeed = 5;
    public float CurrentCounter;
    public Rigidbody? rig;
    public GameObject?[] Waypoint = Array.Empty<GameObject?>();
    /// <summary>
    /// Whom LookAtPlayer turns to; Follow goes after Sammy instead, so both need assigning.
    /// </summary>
    public GameObject? Player;
    /// <summary>
    /// Set from outside to ask for a bark and a turn on arrival; Update clears it once done.
    /// </summary>
    public bool B_Stealth;
    /// <summary>
    /// True only while the floor is being watched for, which begins 0.3 seconds after take-off and
    /// ends in Land.
    /// </summary>
    public bool B_Jump;
    /// <summary>
    /// Null means there is nothing to do here; the touch action button shows only while this is
    /// set.
    /// </summary>
    public Action? InteractAction;
    public TouchJoystick? leftJoystick;
    public TouchJoystickArea? leftJoystickTouchControl;
    public GameObject? ActionButtonMobile;
    public Vector3 leftJoystickInput;
    public bool Controller;
    /// <summary>On a desktop the keyboard path stays in use whatever pads are connected.</summary>
    public bool DesktopControls;
    public InputManager? inputmanager;
    public string FS_Event = "";
    public string Bark_Event = "";
    public int FloorMask = Physics.AllLayers;
    public RaycastHit FloarHit;
    /// <summary>
    /// Seconds left before a jump lands without having found a floor.
    /// </summary>
    public float counter;
    public Quaternion Rotation = Quaternion.Identity;
    /// <summary>
    /// The model child that steering turns; the dog's own transform keeps its rotation meanwhile.
    /// </summary>
    public Transform? rotationTarget;
    /// <summary>
    /// Upward speed for a jump up but forward speed for a jump down; JumpHight is the forward speed
    /// of a jump up.
    /// </summary>
    public float JumpSpeed;
    public float JumpHight;
    /// <summary>Pitch the model child rests at (some models are authored lying on their side).</summary>
    public float ModelPitch;

    /// <summary>Longest a jump watches for the floor before it lands anyway.</summary>
    public const float JumpTimeout = 2f;
    private const float FollowWalkDistance = 5f;

    private readonly NavMeshPath path = new();

    public override void Awake()
    {
        CheckForControllers();
    }

    public override void Start()
    {
        // A Rigidbody on this object wins over an assigned one, the reverse of the two lines
        // below, where an assigned reference is kept.
        rig = GetComponent<Rigidbody>() ?? rig;
        dogagent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
    }

    public void CheckForControllers()
    {
        foreach (var name in Input.JoystickNames) Controller = name.Length > 1;
        // Has to come after the loop, which would overwrite it.
        if (DesktopControls) Controller = true;
    }

    private bool HasAgent => EngineObject.IsAlive(dogagent);
    // Her stopping distance while she runs into a hiding place: in from its mouth, short of its middle where the boy settles.
    private float? followGap;
    private const float InCover = 0.6f;
    /// <summary>
    /// Guards the path and arrival calls, since the agent can be alive yet switched off after a
    /// jump.
    /// </summary>
    private bool AgentOn => HasAgent && dogagent!.IsActiveAndEnabled;

    // ---- per frame ----

    public override void Update()
    {
        WatchLanding();

        if (B_Control)
        {
            if (Controller) KeyboardSteer();
            else
            {
                TouchSteer();
                if (EngineObject.IsAlive(leftJoystick)) leftJoystick.GameObject.SetActive(true);
            }
        }
        else if (AgentOn && CharacterMoves.Arrived(dogagent!))
        {
            SetBool("Walk", false);
            SetBool("Run", false);
        }

        if (B_Stealth && AgentOn && CharacterMoves.Arrived(dogagent!))
        {
            SetTrigger("Bark_Happy");
            LookAtPlayer();
            // Cleared so that the bark and turn happen once and not on each frame spent at the
            // spot.
            B_Stealth = false;
        }

        // Runs last, so the walk and run flags it sets override those cleared on arrival above.
        if (B_AI) Follow();
    }

    private void WatchLanding()
    {
        if (!B_Jump) return;
        // The probe starts at the paws, inside the dog's own body: only other colliders are floor.
        foreach (var hit in Engine.GetSystem<Physics>().RaycastAll(Transform.Position, -Vector3.UnitY, 0.2f, FloorMask))
        {
            // The rig must be tested for life first: static floor has no attached rigidbody, and
            // comparing null with a null rig would discard it as the dog's own body.
            if (hit.Collider.GameObject == GameObject || (EngineObject.IsAlive(rig) && hit.Collider.AttachedRigidbody == rig)) continue;
            FloarHit = hit;
            Land();
            return;
        }
        // No floor within 0.2 units: count down, and land anyway when time runs out so the dog
        // cannot stay in the air pose.
        if (counter > 0f) counter -= Time.DeltaTime;
        else Land();
    }

    private void Land()
    {
        counter = 0f;
        B_Jump = false;
        SetTrigger("Land");
        // Paws on the ground hold: the jump's run-up does not slide on over the ledge.
        if (EngineObject.IsAlive(rig)) rig.Velocity = new Vector3(0f, MathF.Min(0f, rig.Velocity.Y), 0f);
    }

    private void Follow()
    {
        if (!AgentOn || !EngineObject.IsAlive(Sammy)) return;
        // First follow after RunInto: puts the remembered stopping distance back, once.
        if (followGap is { } gap) { dogagent!.StoppingDistance = gap; followGap = null; }
        // The animation follows the agent's real velocity, so a dog that is blocked or has arrived
        // stands still instead of trotting on the spot.
        if (dogagent!.Velocity != Vector3.Zero)
        {
            if (Vector3.Distance(Transform.Position, Sammy!.Transform.Position) < FollowWalkDistance) Walk(); else Run();
        }
        else
        {
            SetBool("Walk", false);
            SetBool("Run", false);
        }
        var boy = Sammy!.Transform.Position;
        // An incomplete path is ignored and the earlier destination kept.
        if (dogagent.CalculatePath(boy, path) && path.Status == NavMeshPathStatus.PathComplete)
        {
            // Sending it on lifts a stop left by a turn, a teleport or a stealth arrival.
            dogagent.IsStopped = false;
            dogagent.SetDestination(boy);
        }
        CurrentCounter = 0f;
    }

    // ---- steering ----

    private void KeyboardSteer()
    {
        // The input manager is asked first, with the platform's own axes as fallback when none is
        // assigned.
        float h = inputmanager is not null ? inputmanager.GetAxisRaw("Horizontal") : Input.GetAxisRaw("Horizontal");
        float v = inputmanager is not null ? inputmanager.GetAxisRaw("Vertical") : Input.GetAxisRaw("Vertical");
        // Two keys at once would walk faster on the diagonal.
        if (MathF.Abs(h) == 1f && MathF.Abs(v) == 1f) { h /= 1.4142135f; v /= 1.4142135f; }
        Steer(ViewDirection(h, v));

        bool pressed = Input.GetButtonDown("Action") || (inputmanager is not null && inputmanager.GetButtonDown("Action"));
        // A press that the dialogue has taken this frame must not also set off the action.
        if (pressed && InteractAction is not null && !DialogueManager.Of(Engine).HasPressThisFrame) InteractAction();
    }

    private void TouchSteer()
    {
        // With no stick the direction is zero, and Steer still runs so that the Run flag is
        // cleared.
        var input = EngineObject.IsAlive(leftJoystick) ? leftJoystick.Direction : Vector3.Zero;
        leftJoystickInput = input;
        Steer(ViewDirection(input.X, input.Y));

        if (EngineObject.IsAlive(ActionButtonMobile)) ActionButtonMobile.SetActive(InteractAction is not null);
        // Only taps on the right half of the screen count: on a width of 1920, X must be above
        // 960.
        if (InteractAction is not null && Input.GetMouseButtonDown(0) && Input.PointerPosition.X > Input.ScreenSize.X / 2f
            && !DialogueManager.Of(Engine).HasPressThisFrame)
        {
            SetTrigger("Action");
            InteractAction();
        }
    }

    private Vector3 ViewDirection(float x, float y)
    {
        // Turns the input to match the camera, so that pushing up moves away from the viewer.
        // Without a main camera the input is used as world X and Z.
        var main = Camera.Main(Engine);
        var d = main is not null ? main.Transform.TransformDirection(new Vector3(x, 0f, y)) : new Vector3(x, 0f, y);
        // Removes the camera's tilt, which would otherwise push the dog into the ground or off it.
        d.Y = 0f;
        return d;
    }

    private void Steer(Vector3 d)
    {
        bool moving = d != Vector3.Zero;
        if (moving)
        {
            // Computed only while moving, because a zero direction has no heading; at rest the dog
            // keeps its last facing.
            Rotation = Rotations.FromEuler(ModelPitch, Rotations.YawOf(d), 0f);
            // Closes a share of the remaining angle each frame: 0.1 of it at a frame time of 0.02
            // seconds, and all of it from 0.2 seconds up, where the clamp stops it overshooting.
            if (EngineObject.IsAlive(rotationTarget))
                rotationTarget!.Rotation = Quaternion.Slerp(rotationTarget.Rotation, Rotation, Mathx.Clamp01(Time.DeltaTime * 5f));
        }
        SetBool("Run", moving);
        // A direction of length 1 at RunSpeed 5 and a frame time of 0.02 seconds gives a step of
        // 0.1 units.
        var to = Transform.Position + d * RunSpeed * Time.DeltaTime;
        if (EngineObject.IsAlive(rig)) rig.MovePosition(to);
        else Transform.Position = to;
    }

    // ---- moves ----

    private void ResetModel()
    {
        // Undoes the turn steering left on the model child, so the model lines up with the dog's
        // transform again for an agent move.
        if (EngineObject.IsAlive(rotationTarget)) rotationTarget.LocalEulerAngles = new Vector3(ModelPitch, 0f, 0f);
    }

    public void MoveToward(int index)
    {
        if (At(index) is { } wp) MoveToward(wp.Transform.Position);
    }

    /// <summary>
    /// Takes control from the player but leaves B_AI alone; if that is on, the next Follow can send
    /// the dog back to the boy.
    /// </summary>
    public void MoveToward(Vector3 Destination)
    {
        ResetModel();
        B_Control = false;
        // Before SetBool, since the reset would wipe the flag just set. The other moves and
        // emotions keep the same order.
        ResetAnimator();
        SetBool("Walk", true);
        SendTo(Destination);
    }

    public void RunToward(int index)
    {
        if (At(index) is { } wp) RunToward(wp.Transform.Position);
    }

    public void RunToward(Vector3 Destination)
    {
        // B_Control is left as it stands, unlike in MoveToward.
        ResetModel();
        ResetAnimator();
        SetBool("Run", true);
        SendTo(Destination);
    }

    /// <summary>
    /// Runs into a hiding place: the gap she keeps from the boy would leave her standing in the open at its mouth,
    /// in the guards' sight. Following him again gives the gap back.
    /// </summary>
    public void RunInto(Vector3 point)
    {
        RunToward(point);
        if (!HasAgent) return;
        // Remembers only the first gap. With a gap of 2, a second call before any Follow still
        // holds 2 and not the shortened 0.6.
        followGap ??= dogagent!.StoppingDistance;
        // Takes the smaller value, so a gap already below 0.6 is not widened.
        dogagent!.StoppingDistance = MathF.Min(followGap.Value, InCover);
    }

    private void SendTo(Vector3 destination)
    {
        if (!HasAgent) return;
        // Readies the agent before it gets a destination, as a jump may have left it disabled.
        CharacterMoves.Go(dogagent!);
        dogagent!.SetDestination(destination);
    }

    private GameObject? At(int index) =>
        index >= 0 && index < Waypoint.Length && EngineObject.IsAlive(Waypoint[index]) ? Waypoint[index] : null;

    public void Walk()
    {
        ResetAnimator();
        if (HasAgent) dogagent!.Speed = WalkSpeed;
        SetBool("Walk", true);
        SetBool("Run", false);
    }

    public void Run()
    {
        ResetAnimator();
        if (HasAgent) dogagent!.Speed = RunSpeed;
        SetBool("Run", true);
        SetBool("Walk", false);
    }

    public void StartAI() => B_AI = true;
    public void StopAI() => B_AI = false;
    public void UnfreezeControl() => B_Control = true;

    public void EnableAgent()
    {
        if (HasAgent) CharacterMoves.Go(dogagent!);
    }

    public void DisableAgent()
    {
        if (HasAgent) dogagent!.Enabled = false;
    }

    public void ResetPath()
    {
        if (AgentOn) dogagent!.ResetPath();
    }

    public NavMeshAgent? ReturnAgent() => dogagent;

    public void Teleport(Vector3 Position)
    {
        SetBool("Walk", false);
        SetBool("Run", false);
        // The agent is held while the position is written and released afterwards, so it does not
        // work against the move.
        CharacterMoves.Hold(dogagent);
        Transform.Position = Position;
        CharacterMoves.Release(dogagent);
    }

    public void SetRotation(float rotationY) => CharacterMoves.SetYaw(Transform, dogagent, rotationY);

    public void SetPotisionX(float positionX) => CharacterMoves.SetLocalX(Transform, dogagent, positionX);

    public void SetPotisionZ(float positionZ) => CharacterMoves.SetLocalZ(Transform, dogagent, positionZ);

    public void SetRotationTween(float rotationY) => CharacterMoves.TweenYaw(Transform, dogagent, rotationY);

    public void LookAtPlayer()
    {
        if (EngineObject.IsAlive(Player)) SetRotationTween(CharacterMoves.YawToward(Transform.Position, Player.Transform.Position));
    }

    // ---- jumps ----

    /// <summary>Upward velocity <paramref name="speed"/>, forward velocity <paramref name="hight"/>; the jump animation applies them.</summary>
    public void JumpUp(float speed, float hight)
    {
        // Forgets the floor found by the previous jump.
        FloarHit = default;
        B_Control = false;
        // The jump is driven by rigidbody velocity, and an active agent would keep the dog on its
        // mesh.
        DisableAgent();
        JumpSpeed = speed;
        JumpHight = hight;
        ResetAnimator();
        SetBool("Jump_Up", true);
    }

    public void JumpDown(float speed)
    {
        B_Control = false;
        DisableAgent();
        JumpSpeed = speed;
        ResetAnimator();
        SetBool("Jump_Down", true);
    }

    public void JumpUp_Animator()
    {
        StartCoroutine(I_WatchLanding());
        // Added to the present velocity. With JumpDog's defaults, High 5 and Speed 2, that is 5 up
        // and 2 forward.
        if (EngineObject.IsAlive(rig)) rig.Velocity += new Vector3(0f, JumpSpeed, 0f) + Transform.Forward * JumpHight;
    }

    // A jump down watches from the same short delay with its own timeout: watching at once would find the ledge
    // it stands on and land before it left.
    public void JumpDown_Animator()
    {
        StartCoroutine(I_WatchLanding());
        // Only a forward push off the ledge; the drop itself is left to physics.
        if (EngineObject.IsAlive(rig)) rig.Velocity += Transform.Forward * JumpSpeed;
    }

    private IEnumerator I_WatchLanding()
    {
        // Gives the dog time to leave the ground. With the 2 second timeout after it, a landing
        // comes about 2.3 seconds after take-off at the latest.
        yield return new WaitForSeconds(0.3f);
        B_Jump = true;
        counter = JumpTimeout;
    }

    // ---- interaction ----

    public void PassInFunction(Action temp) => InteractAction = temp;
    /// <summary>
    /// With the action gone, presses do nothing and TouchSteer hides the button.
    /// </summary>
    public void RemoveFunction() => InteractAction = null;
    /// <summary>The dog carries nothing.</summary>
    public void AddInventory(InventoryObject Object) { }
    public void RemoveInventory(int index) { }

    // ---- animator ----

    public void ResetAnimator() => CharacterMoves.ResetBools(animator);
    private void SetBool(string name, bool value) => CharacterMoves.SetBool(animator, name, value);
    private void SetTrigger(string name) => CharacterMoves.SetTrigger(animator, name);

    public void PushStart()
    {
        ResetAnimator();
        SetBool("Push", true);
    }

    public void PushEnd() => SetBool("Push", false);

    public void PushMoveforward(float pushspeed)
    {
        // Needs a rigidbody; without one the push does nothing.
        if (EngineObject.IsAlive(rig)) rig.AddForce(Transform.Forward * pushspeed);
    }

    public void PlaySFX_Walking()
    {
        // An empty event name means silence, so a dog without sounds needs no other setup.
        if (!string.IsNullOrEmpty(FS_Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(FS_Event, Transform.Position);
    }

    public void PlayDogBark()
    {
        if (!string.IsNullOrEmpty(Bark_Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(Bark_Event, Transform.Position);
    }

    /// <summary>
    /// The flag stays set until something resets the animator, such as the next move or emotion, so
    /// an emotion holds by itself.
    /// </summary>
    private void Emotion(string name)
    {
        ResetAnimator();
        SetBool(name, true);
    }

    public void Surprise() => Emotion("Surprise");
    public void Licking() => Emotion("Licking");
    public void Defensive() => Emotion("Defensive");
    public void Angry() => Emotion("Angry");
    public void Earthquake() => Emotion("Earthquake");
    public void Doubt() => Emotion("Doubt");
    public void Sad() => Emotion("Sad");
    public void Bark_Defend() => Emotion("Bark_Defend");
    public void Bark_Angry() => Emotion("Bark_Angry");
    public void Scared() => Emotion("Scared");
    public void Crawl() => Emotion("Crawl");

    public void Bark_Happy()
    {
        ResetAnimator();
        // A trigger and not a flag, so the bark plays once and needs no switching off.
        SetTrigger("Bark_Happy");
    }

    public void Scratch()
    {
        ResetAnimator();
        SetTrigger("Idle_Scratching");
    }
}
