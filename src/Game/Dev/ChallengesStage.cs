using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The challenges test scene: the cart, the rubble, the chase, the wave game and the balance game in turn,
/// each started when the one before is won. It notes what happens in each ("chase:caught", "wave:won") for
/// the scene's route.
/// </summary>
public sealed class ChallengesStage : Component, IRouteWatch
{
    public Chapter1_Scene0_QTE? Cart;
    public Chapter1_Scene4_QTE? Rubble;
    public Chapter2_Scene4_QTE? Chase;
    public MiniGame_Wave? Wave;
    public Chapter2_Scene3_MiniGame_1? Balance;
    public int BalanceLevel;
    public PlayerController? Sammy;
    /// <summary>The title of the challenge in play; texts "challenges.cart" and so on.</summary>
    public Text? Title;
    public float StartDelay = 1f;

    private static readonly string[] Order = { "cart", "rubble", "chase", "wave", "balance" };
    private readonly List<string> events = new();
    private int current = -1;
    private float wait;
    private float peak;

    public IReadOnlyList<string> Events => events;
    public bool Happened(string name) => events.Contains(name);
    public string? Current => current >= 0 && current < Order.Length ? Order[current] : null;

    public override void Start()
    {
        base.Start();
        wait = StartDelay;
        if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
    }

    private void Note(string name)
    {
        if (events.Contains(name)) return;
        events.Add(name);
        Log.Info($"challenges: {name}");
    }

    /// <summary>The challenge in play is won: the next one starts after a breath.</summary>
    public void Won()
    {
        if (Current is { } name) Note(name + ":won");
        // The cart's camera has done its work: the scene's own view again.
        if (Current == "cart" && EngineObject.IsAlive(Cart))
        {
            if (EngineObject.IsAlive(Cart.QTECamera)) Cart.QTECamera.SetActive(false);
            if (EngineObject.IsAlive(Cart.MainCamera)) Cart.MainCamera.SetActive(true);
        }
        current++;
        wait = 1.5f;
        peak = 0f;
        if (current >= Order.Length)
        {
            Note("all:won");
            ShowTitle();
        }
    }

    public override void Update()
    {
        base.Update();
        if (wait > 0f)
        {
            wait -= Time.UnscaledDeltaTime;
            if (wait <= 0f) Begin();
            return;
        }
        Watch();
    }

    private void Begin()
    {
        if (current < 0) current = 0;
        ShowTitle();
        switch (Current)
        {
            case "cart": Cart?.StartQTE(); break;
            case "rubble": Rubble?.StartQTE(); break;
            case "chase": Chase?.StartQTE(); break;
            case "wave": Wave?.MiniGameStart(); break;
            case "balance": Balance?.StartMiniGame(BalanceLevel); break;
        }
        if (Current is { } name) Note(name + ":started");
    }

    // The ways each challenge goes wrong before it is won.
    private void Watch()
    {
        switch (Current)
        {
            case "cart" when EngineObject.IsAlive(Cart) && Cart.AnyCheckOpen && Time.TimeScale <= Cart.Floor:
                Note("cart:slowed");
                break;
            case "rubble" when EngineObject.IsAlive(Rubble) && Rubble.B_Start:
                peak = MathF.Max(peak, Rubble.Progress);
                if (peak >= 0.2f && Rubble.Progress <= 0f) Note("rubble:fellback");
                break;
            case "chase" when EngineObject.IsAlive(Chase) && Chase.Catches > 0:
                Note("chase:caught");
                break;
            case "wave" when EngineObject.IsAlive(Wave) && Wave.Failures > 0:
                Note("wave:failed");
                break;
            case "balance" when EngineObject.IsAlive(Balance) && Balance.B_Start && EngineObject.IsAlive(Balance.FillImage):
                float fill = Balance.FillImage.FillAmount;
                peak = MathF.Max(peak, fill);
                if (peak >= 0.2f && fill <= peak - 0.15f) Note("balance:slipped");
                break;
        }
    }

    private void ShowTitle()
    {
        if (!EngineObject.IsAlive(Title)) return;
        var key = current >= Order.Length ? "challenges.done" : "challenges." + Current;
        Title.Content = GameText.Of(Engine).Ui(DialogueManager.Of(Engine).Language, key);
    }
}
