using System.Text.RegularExpressions;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Plays a scene on a headless host from what the audio description lets a listener know, and nothing
/// else: the texts it speaks and the beacons' cues (direction and distance from the ears). It walks toward
/// the objective's call with the movement axes, presses interact when a prompt is said, moves lines on
/// with the action button after hearing each, and picks the answer whose words its road listens for.
/// </summary>
public sealed partial class ByEarPlayer
{
    private readonly HeadlessHost host;
    private readonly IReadOnlyList<string> listenFor;
    private readonly Action<string> say;
    private readonly Queue<Utterance> heard = new();
    private readonly HashSet<string> soughtOut = new(StringComparer.Ordinal);
    private BeaconCue? cue;
    private double cueAt = double.NegativeInfinity, lineAt = double.NegativeInfinity, lastHeardAt;
    private int pendingDowns = -1;
    private KeyCode? challengeKey, beatKey;
    private bool beating, beatNow;
    private int challengeFrames;
    private bool walking, holding, pushing, heldWhileWaiting;
    private double promptAt = double.NaN;
    private string? lastPrompt, passedPrompt;
    private double passedAt = double.NegativeInfinity, heldPromptAt = double.NegativeInfinity;
    private double progressAt, sideUntil;
    private float progressDistance, side = 1f;

    /// <param name="listenFor">
    /// Words that pick an answer when heard in it (the road's intent; none picks the first), or that name someone
    /// the road sees first: his prompt, once passed, is taken wherever the call is.
    /// </param>
    public ByEarPlayer(HeadlessHost host, IReadOnlyList<string> listenFor, Action<string>? say = null)
    {
        this.host = host;
        this.listenFor = listenFor;
        this.say = say ?? (_ => { });
        SpeechSystem.Of(host.Engine).Spoken += u => heard.Enqueue(u);
        host.Engine.GetSystem<Beacons>().Heard += c =>
        {
            if (c.Kind != BeaconKind.Objective) return;
            cue = c;
            cueAt = Now;
        };
    }

    /// <summary>Game seconds a listener waits after a line before moving on.</summary>
    public float LineSeconds { get; set; } = 0.25f;

    // A call at least this loud and this near says the goal is within reach; the longest wait between calls.
    private const float HereLoudness = 0.95f, HereDistance = 3f, PromptWait = 1.8f, PassedPromptSeconds = 8f;
    public string? Failure { get; private set; }
    /// <summary>Every text heard, in order.</summary>
    public List<string> Transcript { get; } = new();

    private Engine Engine => host.Engine;
    private double Now => Engine.Time.TimeAsDouble;
    private string Lang => DialogueManager.Of(Engine).Language;

    /// <summary>Plays until <paramref name="done"/> holds; false (with <see cref="Failure"/>) when it does not within the time.</summary>
    public bool Run(Func<bool> done, float maxSeconds)
    {
        double start = Now;
        int frame = 0;
        while (!done())
        {
            if (Now - start > maxSeconds)
            {
                // Where the boy ended is for the report only; the player never reads it.
                var at = Engine.Scenes.FindObjectOfType<PlayerController>()?.Transform.Position;
                Failure = $"not done after {maxSeconds} s, the boy at ({at?.X:0.0}, {at?.Z:0.0}); last heard: {Transcript.LastOrDefault() ?? "nothing"}";
                Stop();
                return false;
            }
            Listen();
            Act(frame++);
            host.Step();
            Release();
        }
        Stop();
        return true;
    }

    private void Listen()
    {
        while (heard.TryDequeue(out var u))
        {
            Transcript.Add(u.Text);
            say($"  heard: {u.Text}");
            lastHeardAt = Now;
            if (AnswerNumber(u.Text) is int n) { pendingDowns = n; continue; }
            // The wave game: the key once at each "now", and nothing else pressed until it is over.
            if (IsBeat(u.Text, out var beat)) { say($"  press {beat?.ToString() ?? "the action button"} at each now"); (beating, beatKey) = (true, beat); continue; }
            if (beating && u.Text == Word("ad.beat.now")) { beatNow = true; continue; }
            if (u.Text == Word("ad.beat.missed")) continue;
            if (ChallengeKey(u.Text) is { } key)
            {
                say($"  press {key}");
                challengeKey = key;
                challengeFrames = ChallengePressFrames;
                continue;
            }
            if (IsPrompt(u.Text))
            {
                // The edge of a trigger passed on the way says its prompt again and again: once walked past, it is
                // let be for a while.
                if (u.Text != passedPrompt || Now - passedAt > PassedPromptSeconds) promptAt = Now;
                else heldPromptAt = Now;
                lastPrompt = u.Text;
                continue;
            }
            // In a stealth section: told to wait, he keeps still; told the way is clear, he goes on. Either way
            // the call before it is over (it led him to the cover he is in).
            if (AccessText.Of(Engine).IsWordOrVariant(Lang, "ad.stealth.wait", u.Text) || AccessText.Of(Engine).IsWordOrVariant(Lang, "ad.stealth.door.wait", u.Text)) { holding = true; cue = null; cueAt = double.NegativeInfinity; continue; }
            if (AccessText.Of(Engine).IsWordOrVariant(Lang, "ad.stealth.clear", u.Text))
            {
                // A prompt let be while he kept still is his to take once the call says its thing is here.
                if (heldWhileWaiting) heldPromptAt = Now;
                (holding, heldWhileWaiting) = (false, false);
                cue = null;
                cueAt = double.NegativeInfinity;
                continue;
            }
            // Leaning into something: the key again and again until it is out of the way.
            if (IsPush(u.Text)) { pushing = true; promptAt = double.NaN; continue; }
            if (u.Text == Word("ad.pushed")) { pushing = false; continue; }
            if (IsLine(u.Text)) { lineAt = Now; beating = false; }
        }
    }

    private void Act(int frame)
    {
        var input = host.Input;
        if (challengeKey is { } k && challengeFrames > 0)
        {
            // The named key, pressed and let go in turn, so a held check and a tapped one both take it.
            Walk(0f, 0f);
            challengeFrames--;
            if (frame % 2 == 0) input.SetKey(k, true);
            return;
        }
        if (beating)
        {
            Walk(0f, 0f);
            // A pad's button named (the last presses came from the action button) is that button.
            if (beatNow && beatKey is { } b) input.SetKey(b, true);
            else if (beatNow) input.SetButton("Action", true);
            beatNow = false;
            return;
        }
        if (pushing)
        {
            Walk(0f, 0f);
            if (frame % 6 == 0) input.SetButton("Action", true);
            return;
        }
        if (pendingDowns >= 0)
        {
            Walk(0f, 0f);
            // One key every other frame: n arrow presses land on answer n, then Return takes it.
            if (frame % 2 != 0) return;
            if (pendingDowns > 0) { input.SetKey(KeyCode.DownArrow, true); pendingDowns--; }
            else { input.SetKey(KeyCode.Return, true); pendingDowns = -1; lineAt = Now; }
            return;
        }
        if (!double.IsNaN(promptAt))
        {
            // Something to use is here; whether it is the way on the next call tells: loud and close by, the
            // goal is here; fainter, it calls from elsewhere (he is still beside what he has just used).
            // No call at all (none is set, or a conversation holds it) and it is taken.
            Walk(0f, 0f);
            // Told to keep still: nothing is used, not even the door he stands in (it would lead him out into sight).
            if (holding) { promptAt = double.NaN; heldWhileWaiting = true; return; }
            bool fresh = cueAt > promptAt;
            if (!fresh && Now - promptAt < PromptWait) return;
            promptAt = double.NaN;
            bool wanted = lastPrompt is { } p && listenFor.Any(w => p.Contains(w, StringComparison.OrdinalIgnoreCase)) && soughtOut.Add(p);
            if (wanted) say($"  the road sees to this one first: {lastPrompt}");
            if (!wanted && fresh && cue is { } here && (here.Loudness < HereLoudness || here.Distance > HereDistance))
            {
                say($"  the call is elsewhere ({here.Distance:0.0} m, loudness {here.Loudness:0.00}): on past it");
                passedPrompt = lastPrompt;
                passedAt = Now;
                return;
            }
            input.SetButton("Action", true);
            lineAt = Now;
            return;
        }
        if (cueAt > lineAt && cue is { } c && Now - cueAt < 2.5)
        {
            // A prompt let be on the way is taken after all once the call says its thing is here.
            if (Now - heldPromptAt < PassedPromptSeconds && c.Loudness >= HereLoudness && c.Distance <= HereDistance)
            {
                heldPromptAt = double.NegativeInfinity;
                promptAt = Now;
                return;
            }
            if (!walking) say($"  walking toward the call, {c.Distance:0.0} m off");
            walking = true;
            // Toward where the call came from; when the call has come no nearer for a while something is in
            // the way, and a step to one side (the other side the next time) gets round it.
            float d = MathF.Max(c.Distance, 1e-3f);
            float h = c.Right / d, v = c.Ahead / d;
            if (Now >= sideUntil && Now - progressAt > 1.2)
            {
                if (MathF.Abs(progressDistance - c.Distance) < 0.15f) { side = -side; sideUntil = Now + 0.8; say("  something in the way: a step aside"); }
                progressAt = Now;
                progressDistance = c.Distance;
            }
            if (Now < sideUntil) (h, v) = (h * 0.3f - v * side, v * 0.3f + h * side);
            Walk(h, v);
            return;
        }
        Walk(0f, 0f);
        walking = false;
        if (holding) return;
        // No call to follow: as far as the ears know a conversation is on, so the next line after a reader's pause.
        if (Now - lastHeardAt >= LineSeconds && frame % 8 == 0) input.SetButton("Action", true);
    }

    private void Walk(float h, float v)
    {
        host.Input.SetAxis("Horizontal", h);
        host.Input.SetAxis("Vertical", v);
    }

    private void Release()
    {
        host.Input.SetButton("Action", false);
        host.Input.SetKey(KeyCode.DownArrow, false);
        host.Input.SetKey(KeyCode.Return, false);
        if (challengeKey is { } k) host.Input.SetKey(k, false);
        if (beatKey is { } b) host.Input.SetKey(b, false);
    }

    private void Stop()
    {
        Walk(0f, 0f);
        Release();
    }

    // ---- what the words mean ----

    private string Word(string key) => AccessText.Of(Engine).Get(Lang, key);

    /// <summary>For the numbered list of answers: how many arrow presses the wanted one is (1 for the first).</summary>
    private int? AnswerNumber(string text)
    {
        var head = Word("ad.answers");
        if (!text.StartsWith(head, StringComparison.Ordinal)) return null;
        var marks = Numbered().Matches(text);
        for (int i = 0; i < marks.Count; i++)
        {
            int from = marks[i].Index, to = i + 1 < marks.Count ? marks[i + 1].Index : text.Length;
            var answer = text[from..to];
            if (listenFor.Any(w => answer.Contains(w, StringComparison.OrdinalIgnoreCase)))
            {
                say($"  choose {marks[i].Groups[1].Value}");
                return int.Parse(marks[i].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return marks.Count > 0 ? 1 : null;
    }

    // About two seconds of presses at sixty frames a second.
    private const int ChallengePressFrames = 120;

    /// <summary>The key a challenge's prompt names ("Now! Down arrow, duck."), or null when the text is none.</summary>
    private KeyCode? ChallengeKey(string text)
    {
        var lead = Word("ad.challenge").Split("{0}")[0];
        if (lead.Length == 0 || !text.StartsWith(lead, StringComparison.Ordinal)) return null;
        return KeyNamedIn(text[lead.Length..]);
    }

    /// <summary>Whether the text is the wave game's words ("Rings …: press Space each time you hear now"), and the key they name.</summary>
    private bool IsBeat(string text, out KeyCode? key)
    {
        var parts = Word("ad.beat").Split("{0}");
        key = null;
        if (parts[0].Length == 0 || !text.StartsWith(parts[0], StringComparison.Ordinal)) return false;
        key = KeyNamedIn(text[parts[0].Length..]);
        return true;
    }

    private KeyCode? KeyNamedIn(string rest)
    {
        var keys = new (string Word, KeyCode Key)[]
        {
            (Word("ad.key.down"), KeyCode.DownArrow), (Word("ad.key.up"), KeyCode.UpArrow),
            (Word("ad.key.left"), KeyCode.LeftArrow), (Word("ad.key.right"), KeyCode.RightArrow),
            (GameText.Of(Engine).Ui(Lang, "key.space"), KeyCode.Space),
        };
        // The first key named: a rebound key's own letter may come before it ("S / Down arrow").
        return keys.Select(k => (k.Key, At: rest.IndexOf(k.Word, StringComparison.OrdinalIgnoreCase)))
            .Where(k => k.At >= 0).OrderBy(k => k.At).Select(k => (KeyCode?)k.Key).FirstOrDefault();
    }

    private bool IsPush(string text)
    {
        var parts = Word("ad.push").Split("{0}");
        var middle = parts.ElementAtOrDefault(1)?.Split("{1}")[0] ?? "";
        return middle.Length > 0 && text.StartsWith(parts[0], StringComparison.Ordinal) && text.Contains(middle, StringComparison.Ordinal);
    }

    private bool IsPrompt(string text)
    {
        var t = AccessText.Of(Engine);
        foreach (var key in new[] { "ad.prompt.talk", "ad.prompt.take", "ad.prompt.use" })
        {
            var lead = t.Get(Lang, key).Split("{0}")[0];
            var after = t.Get(Lang, key).Split("{0}").ElementAtOrDefault(1)?.Split("{1}")[0] ?? "";
            int colon = after.Length > 0 ? text.IndexOf(after, StringComparison.Ordinal) : -1;
            if (text.StartsWith(lead, StringComparison.Ordinal) && colon > 0 && colon <= 16 && !text[..colon].Contains(' ')) return true;
        }
        return false;
    }

    /// <summary>Someone's line: "Name: words", which objectives ("Objective: …", "Side objective: …") are not.</summary>
    private bool IsLine(string text)
    {
        foreach (var key in new[] { "ad.objective", "ad.sideobjective" })
            if (text.StartsWith(Word(key).Split("{0}")[0], StringComparison.Ordinal)) return false;
        return text.Contains(": ", StringComparison.Ordinal) || text.Contains('：');
    }

    [GeneratedRegex(@"(?:^|\s)(\d+)[\.，]\s?")]
    private static partial Regex Numbered();
}
