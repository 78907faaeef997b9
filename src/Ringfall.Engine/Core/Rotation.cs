using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// Rotation helpers in degrees. Axes: x right, y up, z forward (away from the viewer).
/// Euler angles apply roll (z), then pitch (x), then yaw (y). Built with <see cref="PlayQuaternion"/>, as play
/// turns things by them.
/// </summary>
public static class Rotation
{
    public static Quaternion Euler(float pitchX, float yawY, float rollZ) =>
        PlayQuaternion.FromYawPitchRoll(yawY * MathUtil.Deg2Rad, pitchX * MathUtil.Deg2Rad, rollZ * MathUtil.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>A turn about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => PlayQuaternion.FromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    /// <summary>A turn about the forward (z) axis.</summary>
    public static Quaternion Roll(float degrees) => PlayQuaternion.FromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        PlayQuaternion.FromAxisAngle(PlayVector.Normalize(axis), degrees * MathUtil.Deg2Rad);

    /// <summary>The yaw, in degrees within (-180, 180], of where the rotation sends the forward axis.</summary>
    public static float YawOf(Quaternion q)
    {
        var f = PlayQuaternion.Rotate(Vector3.UnitZ, q);
        return PlayMath.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
