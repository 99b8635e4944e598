using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Thomas at the school; his two commands do nothing.</summary>
public sealed class DE_C2S1_Thomas
{
    public Chapter2_Scene1_Thomas? Thomas;

    public void A1_StartTalk() { }
    public void A2_StopTalk() { }
}
