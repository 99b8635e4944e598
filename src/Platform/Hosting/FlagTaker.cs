using System.Globalization;

namespace Sammy.Platform;

/// <summary>
/// Takes a reader's own flags, with their values, out of a command line and leaves the rest for the next reader,
/// so the game's tools can add flags without the engine knowing them.
/// </summary>
public static class FlagTaker
{
    /// <summary>
    /// Offers every argument to <paramref name="take"/> with a way to read its value; the ones it takes (true) are
    /// removed with the value they read. A missing value throws <see cref="ArgumentException"/> naming the flag.
    /// </summary>
    public static void TakeOut(List<string> args, Func<string, Func<string>, bool> take)
    {
        for (int i = 0; i < args.Count;)
        {
            string arg = args[i];
            int at = i;
            string Value()
            {
                if (at + 1 >= args.Count || args[at + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value");
                var value = args[at + 1];
                args.RemoveAt(at + 1);
                return value;
            }
            if (take(arg, Value)) args.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>A finite number of seconds, above 0 (or 0 too when <paramref name="zeroAllowed"/>), else <paramref name="problem"/> thrown.</summary>
    public static float Seconds(string value, bool zeroAllowed, string problem) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && (zeroAllowed ? s >= 0f : s > 0f)
            ? s : throw new ArgumentException(problem);
}
