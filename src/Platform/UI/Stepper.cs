namespace Sammy.Platform;

/// <summary>
/// A value that steps sideways: while its button has the focus, Left and Right (and the d-pad's sides)
/// step the value instead of moving the focus, so Up and Down go from row to row.
/// </summary>
public class Stepper : Component
{
    public event Action? Previous;
    public event Action? Next;

    /// <summary>Steps back for a negative direction, on for a positive one.</summary>
    public void Step(int direction)
    {
        if (direction < 0) Previous?.Invoke();
        else if (direction > 0) Next?.Invoke();
    }
}
