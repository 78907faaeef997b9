using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// Rotations as quaternions, built, composed and applied one component at a time with <see cref="PlayMath"/>'s
/// sine and cosine, so play turns things by the same bits on every machine. The formulas are the runtime's own
/// (the same conventions: <c>a * b</c> turns by b, then by a).
/// </summary>
public static class PlayQuaternion
{
    public static Quaternion FromAxisAngle(Vector3 unitAxis, float radians)
    {
        float half = radians * 0.5f;
        float s = PlayMath.Sin(half);
        return new Quaternion(unitAxis.X * s, unitAxis.Y * s, unitAxis.Z * s, PlayMath.Cos(half));
    }

    /// <summary>Roll about z, then pitch about x, then yaw about y.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        float sr = PlayMath.Sin(roll * 0.5f), cr = PlayMath.Cos(roll * 0.5f);
        float sp = PlayMath.Sin(pitch * 0.5f), cp = PlayMath.Cos(pitch * 0.5f);
        float sy = PlayMath.Sin(yaw * 0.5f), cy = PlayMath.Cos(yaw * 0.5f);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    public static Quaternion Multiply(Quaternion a, Quaternion b)
    {
        float cx = a.Y * b.Z - a.Z * b.Y;
        float cy = a.Z * b.X - a.X * b.Z;
        float cz = a.X * b.Y - a.Y * b.X;
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z;
        return new Quaternion(
            a.X * b.W + b.X * a.W + cx,
            a.Y * b.W + b.Y * a.W + cy,
            a.Z * b.W + b.Z * a.W + cz,
            a.W * b.W - dot);
    }

    public static float LengthSquared(Quaternion q) => q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W;

    public static Quaternion Normalize(Quaternion q)
    {
        float length = MathF.Sqrt(LengthSquared(q));
        return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float lengthSquared = LengthSquared(q);
        return new Quaternion(-q.X / lengthSquared, -q.Y / lengthSquared, -q.Z / lengthSquared, q.W / lengthSquared);
    }

    /// <summary>The vector turned by the rotation.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        float x2 = q.X + q.X, y2 = q.Y + q.Y, z2 = q.Z + q.Z;
        float wx2 = q.W * x2, wy2 = q.W * y2, wz2 = q.W * z2;
        float xx2 = q.X * x2, xy2 = q.X * y2, xz2 = q.X * z2;
        float yy2 = q.Y * y2, yz2 = q.Y * z2, zz2 = q.Z * z2;
        return new Vector3(
            v.X * (1f - yy2 - zz2) + v.Y * (xy2 - wz2) + v.Z * (xz2 + wy2),
            v.X * (xy2 + wz2) + v.Y * (1f - xx2 - zz2) + v.Z * (yz2 - wx2),
            v.X * (xz2 - wy2) + v.Y * (yz2 + wx2) + v.Z * (1f - xx2 - yy2));
    }
}
