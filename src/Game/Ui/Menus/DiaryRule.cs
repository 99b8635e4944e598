using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Which diary entries a diary level and the story choices allow, and which page each entry sits on.</summary>
public static class DiaryRule
{
    public static IEnumerable<int> Unlocked(int level, SaveFile r)
    {
        if (level >= 1) yield return 0;
        if (level >= 2) yield return 1;
        if (level >= 3)
        {
            if (r.ThankBurt == 1) yield return 2;
            if (r.FightBurt == 1) yield return 3;
            if (r.Lie == 1) yield return 4;
            if (r.TellTheTruth == 1) yield return 5;
        }
        if (level >= 4) yield return 6;
        if (level >= 5)
        {
            yield return 7;
            if (r.NotConvinceGranpa == 1 || r.ConvinceGranpa == 1) yield return 8;
            if (r.ConvinceGranpa == 1) yield return 9;
            if (r.NotConvinceGranpa == 1) yield return 10;
        }
        for (int e = 11; e <= 16; e++) if (level >= e - 5) yield return e;
        if (level >= 12)
        {
            yield return 17;
            if (r.PeytonTry == 1) yield return 18;
            if (r.PeytonNotTry == 1) yield return 19;
        }
        for (int e = 20; e <= 27; e++) if (level >= e - 7) yield return e;
    }

    /// <summary>The page (0-based) an entry is written on: the page of the level that first allows it.</summary>
    public static int PageOf(int entry) => entry switch
    {
        0 => 0,
        1 => 1,
        2 or 3 => 2,
        4 or 5 or 6 => 3,
        >= 7 and <= 10 => 4,
        >= 11 and <= 16 => entry - 6,
        >= 17 and <= 19 => 11,
        _ => entry - 8,
    };

    public static IEnumerable<int> EntriesOnPage(int page)
    {
        for (int e = 0; e < UIController.DiaryEntries; e++) if (PageOf(e) == page) yield return e;
    }
}
