using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The underground station's camera: the same controller.</summary>
public class Chapter1_Scene4_CameraController : CameraController
{
}
