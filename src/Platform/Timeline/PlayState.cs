/*
 * Names PlayableDirector's three states; a new director starts as Stopped.
 */
namespace Sammy.Platform;

public enum PlayState { Stopped, Playing, Paused }
