using System.Collections;
using System.Reflection;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A man of the crowd: the woman's poses and a fifth talking pose.</summary>
public class StaticController_Male : StaticController_Female
{
    public bool Talking_5;

    private static readonly string[] MaleFlags = SoldierFlags.Concat(new[] { "Talking_1", "Talking_2", "Talking_3", "Talking_4", "Talking_5" }).ToArray();
    protected override string[] Flags => MaleFlags;
}
