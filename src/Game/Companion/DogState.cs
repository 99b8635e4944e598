/*
 * Numbers the companion's states so that content can select them.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

public enum DogState
{
    Idle = 0,
    Follow = 1,
    Lead = 2,
    CutScene = 3,
    MoveToward = 4,
    Stealth = 5,
}
