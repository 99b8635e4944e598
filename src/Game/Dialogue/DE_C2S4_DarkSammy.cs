namespace Sammy.Game;

/// <summary>
/// The boy's dark double on the night of the escape: the dream's double again (appearing, jumping about,
/// turning, his mocking poses), under the name that night's conversations call.
/// </summary>
public sealed class DE_C2S4_DarkSammy : DE_C2S1_DarkSammy
{
}
