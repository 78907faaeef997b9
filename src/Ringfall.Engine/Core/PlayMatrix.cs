using System.Numerics;

namespace Ringfall.Engine;

/// <summary>
/// The placement matrices play reads (scale, then rotation, then translation; points as rows, as the runtime's
/// <see cref="Matrix4x4"/>), multiplied, inverted and applied one element at a time in a fixed order, so they
/// give the same bits on every machine (see <see cref="PlayMath"/>). The runtime's may fuse multiplies and adds
/// where the processor can. Every placement is affine: the last column is taken as (0, 0, 0, 1).
/// </summary>
public static class PlayMatrix
{
    public static Matrix4x4 FromPlacement(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        float xx = rotation.X * rotation.X, yy = rotation.Y * rotation.Y, zz = rotation.Z * rotation.Z;
        float xy = rotation.X * rotation.Y, wz = rotation.Z * rotation.W, xz = rotation.Z * rotation.X;
        float wy = rotation.Y * rotation.W, yz = rotation.Y * rotation.Z, wx = rotation.X * rotation.W;
        return new Matrix4x4(
            scale.X * (1f - 2f * (yy + zz)), scale.X * (2f * (xy + wz)), scale.X * (2f * (xz - wy)), 0f,
            scale.Y * (2f * (xy - wz)), scale.Y * (1f - 2f * (zz + xx)), scale.Y * (2f * (yz + wx)), 0f,
            scale.Z * (2f * (xz + wy)), scale.Z * (2f * (yz - wx)), scale.Z * (1f - 2f * (yy + xx)), 0f,
            translation.X, translation.Y, translation.Z, 1f);
    }

    /// <summary>Placement <paramref name="a"/> within placement <paramref name="b"/> (a, then b).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33, 0f,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33, 0f,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33, 0f,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + b.M43, 1f);

    public static Vector3 TransformPoint(Vector3 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

    /// <summary>How the placement scales volume; below zero when it mirrors space.</summary>
    public static float Determinant(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) + m.M12 * (m.M23 * m.M31 - m.M21 * m.M33) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>The inverse placement; false, with the zero matrix, when the placement flattens space.</summary>
    public static bool TryInvert(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        float c11 = m.M22 * m.M33 - m.M23 * m.M32;
        float c12 = m.M23 * m.M31 - m.M21 * m.M33;
        float c13 = m.M21 * m.M32 - m.M22 * m.M31;
        float determinant = Determinant(m);
        if (MathF.Abs(determinant) < float.Epsilon || !float.IsFinite(determinant))
        {
            inverse = default;
            return false;
        }
        float i11 = c11 / determinant, i21 = c12 / determinant, i31 = c13 / determinant;
        float i12 = (m.M13 * m.M32 - m.M12 * m.M33) / determinant;
        float i22 = (m.M11 * m.M33 - m.M13 * m.M31) / determinant;
        float i32 = (m.M12 * m.M31 - m.M11 * m.M32) / determinant;
        float i13 = (m.M12 * m.M23 - m.M13 * m.M22) / determinant;
        float i23 = (m.M13 * m.M21 - m.M11 * m.M23) / determinant;
        float i33 = (m.M11 * m.M22 - m.M12 * m.M21) / determinant;
        inverse = new Matrix4x4(
            i11, i12, i13, 0f,
            i21, i22, i23, 0f,
            i31, i32, i33, 0f,
            -(m.M41 * i11 + m.M42 * i21 + m.M43 * i31),
            -(m.M41 * i12 + m.M42 * i22 + m.M43 * i32),
            -(m.M41 * i13 + m.M42 * i23 + m.M43 * i33), 1f);
        return true;
    }
}
