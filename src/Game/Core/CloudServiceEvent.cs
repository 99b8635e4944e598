using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>The cloud save service's events a scene can wait for.</summary>
public enum CloudServiceEvent { Started, SignedIn, SignInFailed, CloudLoadCompleted }
