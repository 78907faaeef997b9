/*
 * Holds PlayQuaternion, PlayMatrix and PlayVector to the results of System.Numerics, which serves
 * as the reference for conventions such as multiplication order and handedness. Each test computes
 * the same value both ways and passes the pair to a Close overload, expected value first. The
 * overloads allow for rounding, so these tests prove agreement in meaning and not equal bits.
 */
using System.Numerics;

namespace Ringfall.Engine.Tests.Core;

/// <summary>Our scalar vectors, rotations and placements keep the runtime's conventions, to within rounding.</summary>
public class PlayGeometryTests
{
    /// <summary>
    /// Base tolerance for the Close overloads; the vector and matrix ones widen it with the size of
    /// the expected value.
    /// </summary>
    private const float Near = 2e-6f;

    /// <summary>
    /// Used as yaw, pitch and roll in radians: no turn, ordinary angles, values near half a turn,
    /// exact quarter and half turns, and angles beyond a full turn.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f }, { 0.3f, -1.2f, 2.5f }, { -3f, 0.7f, -0.1f }, { 1.5707964f, 3.1415927f, -1.5707964f }, { 12f, -40f, 100f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Rotations_are_the_runtimes_own(float yaw, float pitch, float roll)
    {
        var ours = PlayQuaternion.FromYawPitchRoll(yaw, pitch, roll);
        var other = PlayQuaternion.FromAxisAngle(Vector3.Normalize(new Vector3(1f, -2f, 0.5f)), pitch);
        var v = new Vector3(0.4f, -3f, 7f);

        Close(Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll), ours);
        Close(Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, -2f, 0.5f)), pitch), other);
        Close(ours * other, PlayQuaternion.Multiply(ours, other));
        Close(Quaternion.Inverse(ours), PlayQuaternion.Inverse(ours));
        // Scaled by 3 first, so that normalizing has a length to correct.
        Close(Quaternion.Normalize(ours * 3f), PlayQuaternion.Normalize(ours * 3f));
        Close(Vector3.Transform(v, ours), PlayQuaternion.Rotate(v, ours));
    }

    [Theory]
    [MemberData(nameof(Angles))]
    public void Placements_compose_apply_and_invert_as_the_runtimes_do(float yaw, float pitch, float roll)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        // Uneven, with one negative axis, so that stretching and mirroring are covered as well as
        // turning.
        var scale = new Vector3(2f, 0.5f, -1.5f);
        var at = new Vector3(3f, -4f, 10f);
        var child = PlayMatrix.FromPlacement(scale, rotation, at);
        var parent = PlayMatrix.FromPlacement(Vector3.One * 0.8f, Quaternion.CreateFromYawPitchRoll(roll, yaw, 0f), new Vector3(-1f, 2f, 0f));
        var p = new Vector3(0.25f, 1f, -2f);

        // Fixes the order as scale, then rotation, then translation, with points as row vectors.
        // In the product below, the child therefore applies before the parent.
        Close(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at), child);
        Close(child * parent, PlayMatrix.Multiply(child, parent));
        Close(Vector3.Transform(p, child), PlayMatrix.TransformPoint(p, child));
        Assert.True(PlayMatrix.TryInvert(child, out var inverse));
        Matrix4x4.Invert(child, out var theirs);
        Close(theirs, inverse);
        Close(p, PlayMatrix.TransformPoint(PlayMatrix.TransformPoint(p, child), inverse));
        // Rotation and translation leave the determinant alone, so it is 2 x 0.5 x -1.5 = -1.5 for
        // every row, compared to four decimal places.
        Assert.Equal(child.GetDeterminant(), PlayMatrix.Determinant(child), 4);
    }

    [Fact]
    public void A_placement_that_flattens_space_has_no_inverse()
    {
        // A scale of 0 on Y makes the determinant 0. The call must then return false and hand back
        // a matrix of zeros.
        var flat = PlayMatrix.FromPlacement(new Vector3(1f, 0f, 1f), Quaternion.Identity, Vector3.One);
        Assert.False(PlayMatrix.TryInvert(flat, out var inverse));
        Assert.Equal(default, inverse);
    }

    [Fact]
    public void Vectors_are_the_runtimes_own()
    {
        var a = new Vector3(1.5f, -2f, 0.25f);
        var b = new Vector3(-3f, 0.5f, 4f);
        Assert.Equal(Vector3.Dot(a, b), PlayVector.Dot(a, b), 5);
        Close(Vector3.Cross(a, b), PlayVector.Cross(a, b));
        Assert.Equal(a.Length(), PlayVector.Length(a), 5);
        Close(Vector3.Normalize(b), PlayVector.Normalize(b));
    }

    /// <summary>
    /// Compares the four components with a fixed tolerance. A quaternion and its negation are the
    /// same rotation but fail here, so the sign must match too.
    /// </summary>
    private static void Close(Quaternion expected, Quaternion got) =>
        Assert.True(Vector4.Distance(new Vector4(expected.X, expected.Y, expected.Z, expected.W), new Vector4(got.X, got.Y, got.Z, got.W)) < Near, $"{expected} against {got}");

    private static void Close(Vector3 expected, Vector3 got) =>
        Assert.True(Vector3.Distance(expected, got) < Near * (1f + expected.Length()), $"{expected} against {got}");

    /// <summary>
    /// Checks entry by entry. An expected entry of 10 allows 2e-5 x 11, about 2.2e-4.
    /// </summary>
    private static void Close(Matrix4x4 expected, Matrix4x4 got)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - got[row, column]) < Near * 10f * (1f + MathF.Abs(expected[row, column])), $"[{row},{column}] of {expected} against {got}");
    }
}
