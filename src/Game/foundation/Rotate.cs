using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Spins an object (a loading ring, a shining sun) while it is switched on. The turn is per
/// frame, not per second, so the speed follows the frame rate. The 2D scene turns about the
/// screen's axis only, so the z angle is the one that shows.
/// </summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees turned every frame about each axis.</summary>
    public Vector3 direction;
    [DoNotCopy] public bool isRotate;

    protected override void OnEnable() => isRotate = true;

    protected override void OnDisable() => isRotate = false;

    protected override void Update()
    {
        if (!isRotate) return;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles + direction;
    }
}
