using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Types a line into a text a few characters at a time. Counts game time, so a paused game holds the line
/// where it is. A character made of two UTF-16 units appears whole.
/// </summary>
public class TypewriterEffect : Component
{
    /// <summary>The text typed into; the text on this object when not set.</summary>
    public Text? Target;
    public float CharactersPerSecond = 30f;

    private string full = "";
    private float typed;

    public bool IsPlaying { get; private set; }
    /// <summary>The whole line being typed (or last typed).</summary>
    public string FullText => full;
    public int VisibleCharacters => (int)MathF.Min(typed, full.Length);

    /// <summary>After the last character is shown, by typing or by <see cref="Stop"/>.</summary>
    public event Action? Finished;

    public Text? Output => Target ?? GetComponent<Text>();

    /// <summary>Starts typing <paramref name="text"/> from its first character.</summary>
    public void Play(string text)
    {
        full = text ?? "";
        typed = 0f;
        IsPlaying = true;
        Show(0);
        if (full.Length == 0 || CharactersPerSecond <= 0f) Stop();
    }

    /// <summary>Shows the whole line at once.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        typed = full.Length;
        Show(full.Length);
        IsPlaying = false;
        Finished?.Invoke();
    }

    /// <summary>Empties the text and forgets the line.</summary>
    public void Clear()
    {
        full = "";
        typed = 0f;
        IsPlaying = false;
        if (Output is { } t) t.Content = "";
    }

    public override void Update()
    {
        base.Update();
        if (!IsPlaying) return;
        typed += Time.DeltaTime * CharactersPerSecond;
        if (typed >= full.Length) { Stop(); return; }
        Show((int)typed);
    }

    private void Show(int count)
    {
        if (Output is not { } t) return;
        if (count > 0 && count < full.Length && char.IsHighSurrogate(full[count - 1])) count++;
        t.Content = full[..Math.Min(count, full.Length)];
    }
}
