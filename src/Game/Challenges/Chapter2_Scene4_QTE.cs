using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The chase through the corridor: the runner (boy and dog) runs ahead of the pursuer; each stop asks for a
/// dodge; a catch fades out, puts everyone back and runs the chase again, until the end of the corridor.
/// </summary>
public class Chapter2_Scene4_QTE : Component
{
    public GameObject? SammyObject;
    public GameObject? SammyObjectQTE;
    public Component? Deli;
    public ShaderController? ShaderController;
    public Chapter2_Scene4_Stop? StopEvent;
    public Chapter2_Scene4_Principal_QTE? Principal;
    public Chapter2_Scene4_Sammy_QTE? Sammy;
    public CameraController? cameracontroller;
    public ObjectAppear? Table1;
    public ObjectAppear? Table2;
    public ObjectAppear? Table3;
    public bool Testing;
    /// <summary>Where the boy stands when the chase is over (optional).</summary>
    public Transform? EndPoint;
    /// <summary>Called when the end of the corridor is reached and the screen is back.</summary>
    public SceneEvent Finished = new();

    public int Catches { get; private set; }
    public int Dodges { get; private set; }
    public bool Running { get; private set; }

    public override void Start()
    {
        base.Start();
        if (Testing) StartQTE();
    }

    public void StartQTE()
    {
        Running = true;
        // The runner is the boy while the chase lasts: the one left behind in the hiding place takes no steps
        // (nor does the beacon call him on), until the chase's end gives him back.
        if (EngineObject.IsAlive(SammyObject)) SammyObject.GetComponent<PlayerController>()?.FreezeControl(true);
        if (EngineObject.IsAlive(ShaderController) && EngineObject.IsAlive(SammyObjectQTE)) ShaderController.Object = SammyObjectQTE;
        if (EngineObject.IsAlive(Sammy)) Sammy.StartQTE();
        if (EngineObject.IsAlive(Principal)) Principal.StartQTE();
    }

    public void StopQTE()
    {
        if (!Running) return;
        Running = false;
        StartCoroutine(I_StopQTE());
    }

    private IEnumerator I_StopQTE()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.Stop();
        if (EngineObject.IsAlive(Principal)) Principal.Stop();
        Fade(1f, 1f);
        yield return new WaitForSeconds(1f);
        if (EngineObject.IsAlive(ShaderController) && EngineObject.IsAlive(SammyObject)) ShaderController.Object = SammyObject;
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        if (EngineObject.IsAlive(SammyObject))
        {
            if (EngineObject.IsAlive(EndPoint))
            {
                var agent = SammyObject.GetComponent<NavMeshAgent>();
                CharacterMoves.Place(SammyObject.Transform, agent, t =>
                {
                    t.Position = EndPoint.Position;
                    t.Rotation = EndPoint.Rotation;
                });
            }
            SammyObject.GetComponent<PlayerController>()?.FreezeControl(false);
        }
        yield return new WaitForSeconds(1f);
        Fade(0f, 1f);
        yield return new WaitForSeconds(1f);
        Finished.Invoke();
    }

    /// <summary>Runs the restart after a catch: everyone back to the start, then the chase again.</summary>
    public void ResetQTE() => StartCoroutine(I_Restart());

    private IEnumerator I_Restart()
    {
        yield return new WaitForSeconds(1f);
        Fade(1f, 2f);
        yield return new WaitForSeconds(2f);
        if (EngineObject.IsAlive(ShaderController)) ShaderController.ClearPoint();
        foreach (var t in new[] { Table1, Table2, Table3 })
            if (EngineObject.IsAlive(t)) t.DisssolvedStart();
        if (EngineObject.IsAlive(Principal)) Principal.Reset();
        if (EngineObject.IsAlive(Sammy)) Sammy.Reset();
        yield return new WaitForSeconds(1f);
        Fade(0f, 2f);
        yield return new WaitForSeconds(3f);
        if (Running) StartQTE();
    }

    public void DodgeLeft() { if (EngineObject.IsAlive(StopEvent)) StopEvent.DodgeLeft(); }
    public void DodgeRight() { if (EngineObject.IsAlive(StopEvent)) StopEvent.DodgeRight(); }

    internal void Dodged() => Dodges++;
    internal void Caught() => Catches++;

    private void Fade(float to, float seconds)
    {
        if (!EngineObject.IsAlive(cameracontroller)) return;
        if (to >= 1f) cameracontroller.FadeOut(seconds); else cameracontroller.FadeIn(seconds);
    }
}
